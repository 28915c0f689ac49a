namespace Trayfall.Framework.Pooling;

using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>A particle effect that lives on its own object, not in a pool: it bursts when it becomes active and stops when it goes.</summary>
public sealed class VfxPlayer : Component
{
    internal ParticleEffect _particleSystem = null!;
    internal List<ParticleEffect> _childSystems = new();

    public ParticleEffect ParticleSystem => _particleSystem;

    public bool IsPlaying => ParticleSet.IsPlaying(_particleSystem, _childSystems);

    protected override void OnEnable() => ParticleSet.Play(_particleSystem, _childSystems);

    protected override void OnDisable() => ParticleSet.Stop(_particleSystem, _childSystems);
}
