namespace Trayfall.Framework.Scenes;

using System.Collections;
using Trayfall.Engine.Core;

/// <summary>
/// Puts the splash on screen at once: the long-lived managers are made (and their creation loads the player's
/// record), and the splash's waiters come to life, one frame later, once the splash's first frame has been drawn. The curtain, which
/// looks like the splash, then takes its place, closed, so the hand-over to the first scene needs no closing.
/// </summary>
public sealed class SplashBoot : Component
{
    /// <summary>Makes the long-lived managers' objects, inactive, in the order they are to come to life.</summary>
    internal Func<IReadOnlyList<Node>> _makeManagers = null!;

    /// <summary>The splash's waiters, authored inactive.</summary>
    internal Node _waiters = null!;

    /// <summary>Raised once the managers are up, before the waiters start: the moment to set up a run (a chosen level, the bot).</summary>
    public event Action? ManagersReady;

    protected override void Start() => StartRoutine(BootAfterFirstFrame());

    private IEnumerator BootAfterFirstFrame()
    {
        yield return null;
        foreach (var managers in _makeManagers())
        {
            managers.SetActive(true);
        }

        if (LoadingTransitionFX.IsInstanceValid())
        {
            LoadingTransitionFX.Instance!.ShowClosed();
        }

        ManagersReady?.Invoke();
        _waiters.SetActive(true);
    }
}
