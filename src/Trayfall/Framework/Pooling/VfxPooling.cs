namespace Trayfall.Framework.Pooling;

using Trayfall.Engine.Rendering;

/// <summary>
/// A pooled particle effect: its effects (the main one and those of its children) burst when the object is
/// handed out, and stop when it goes back to its pool. The taker returns it with <see cref="BasePooling.Disable(float)"/>.
/// </summary>
public sealed class VfxPooling : BasePooling
{
    internal ParticleEffect _particleSystem = null!;
    internal List<ParticleEffect> _childSystems = new();

    public ParticleEffect ParticleSystem => _particleSystem;

    /// <summary>True while any of its effects still has particles in flight.</summary>
    public bool IsPlaying => ParticleSet.IsPlaying(_particleSystem, _childSystems);

    protected override void OnActivated() => ParticleSet.Play(_particleSystem, _childSystems);

    protected override void OnDeactivated() => ParticleSet.Stop(_particleSystem, _childSystems);
}
