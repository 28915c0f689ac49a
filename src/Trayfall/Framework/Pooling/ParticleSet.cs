namespace Trayfall.Framework.Pooling;

using Trayfall.Engine.Rendering;

/// <summary>An effect's particle systems played as one: its main system and those of its children.</summary>
internal static class ParticleSet
{
    public static void Play(ParticleEffect main, IEnumerable<ParticleEffect> children)
    {
        main.Play();
        foreach (var effect in children)
        {
            effect.Play();
        }
    }

    public static void Stop(ParticleEffect main, IEnumerable<ParticleEffect> children)
    {
        main.Stop();
        foreach (var effect in children)
        {
            effect.Stop();
        }
    }

    public static bool IsPlaying(ParticleEffect main, IEnumerable<ParticleEffect> children) =>
        main.IsPlaying || children.Any(effect => effect.IsPlaying);
}
