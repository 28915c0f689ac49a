namespace Trayfall.Engine.Audio;

using Trayfall.Engine.Core;

/// <summary>The ears of the game: one volume over everything that plays, after every mixer.</summary>
public static class AudioListener
{
    private static float _volume = 1f;

    static AudioListener() => StaticState.OnReset(() => _volume = 1f);

    /// <summary>The overall volume, linear, within [0, 1].</summary>
    public static float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }
}
