namespace Trayfall.Services.Ads;

using Trayfall.Engine.Audio;
using Trayfall.Time;

/// <summary>
/// The game standing still and silent while something covers it whole (a full-screen advert, the consent form):
/// <see cref="Begin"/> remembers the time scale and sets it and the listener's volume to 0; <see cref="End"/>
/// puts the volume back to full and the remembered time scale back.
/// </summary>
public sealed class AdvertPause
{
    private bool _paused;

    /// <summary>The time scale remembered by the last <see cref="Begin"/>.</summary>
    public float SavedTimeScale { get; private set; } = 1f;

    /// <param name="stopGame">False for something that only remembers the time scale (a banner): the game goes on and keeps its sound.</param>
    public void Begin(bool stopGame = true)
    {
        if (_paused)
        {
            return;
        }

        _paused = true;
        SavedTimeScale = GameTimeScale.Current;
        if (stopGame)
        {
            AudioListener.Volume = 0f;
            GameTimeScale.Set(0f);
        }
    }

    public void End()
    {
        if (!_paused)
        {
            return;
        }

        _paused = false;
        AudioListener.Volume = 1f;
        GameTimeScale.Set(SavedTimeScale);
    }
}
