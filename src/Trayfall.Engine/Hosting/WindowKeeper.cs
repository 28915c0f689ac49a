namespace Trayfall.Engine.Hosting;

/// <summary>
/// Looks after the desktop window for the player: F11 and Alt+Enter switch full screen on and off, and the window's
/// placement is stored once it has stayed put for a moment (and when the game closes), to be restored next time.
/// While full screen, the windowed placement to come back to is the one kept.
/// </summary>
internal sealed class WindowKeeper
{
    /// <summary>Frames a changed placement must stay as it is before it is stored, so that a drag writes once.</summary>
    internal const int SteadyFrames = 30;

    private readonly IDesktopWindow _window;
    private WindowPlacement? _stored;
    private WindowPlacement _current;
    private int _framesUnchanged;

    public WindowKeeper(IDesktopWindow window, WindowPlacement? stored)
    {
        _window = window;
        _stored = stored;
        _current = Observe(new WindowPlacement(0, 0, window.Width, window.Height, false));
    }

    /// <summary>Puts the window back where the placement has it: moved there while that is on a monitor, then full screen when it was.</summary>
    public void Restore(WindowPlacement placement)
    {
        if (placement.IsReachableOn(_window.Monitors))
        {
            // A window manager may move the window a little later; the place asked for is the one to keep.
            _window.Move(placement.X, placement.Y);
            _current = new WindowPlacement(placement.X, placement.Y, _window.Width, _window.Height, FullScreen: false);
        }

        if (placement.FullScreen && !_window.IsFullScreen)
        {
            _window.ToggleFullScreen();
            _current = _current with { FullScreen = true };
        }
    }

    /// <summary>Once a frame, before the frame runs.</summary>
    public void Update()
    {
        if (_window.FullScreenAsked)
        {
            _window.ToggleFullScreen();
        }

        var now = Observe(_current);
        if (now != _current)
        {
            _current = now;
            _framesUnchanged = 0;
        }
        else if (now != _stored && ++_framesUnchanged >= SteadyFrames)
        {
            Store();
        }
    }

    /// <summary>When the game closes: the placement is stored if it has changed since it last was.</summary>
    public void StoreIfChanged()
    {
        if (Observe(_current) is var now && now != _stored)
        {
            _current = now;
            Store();
        }
    }

    private void Store()
    {
        _current.Save();
        _stored = _current;
    }

    /// <summary>The window as it is; while full screen, the windowed placement of <paramref name="previous"/> with the flag set.</summary>
    private WindowPlacement Observe(WindowPlacement previous)
    {
        if (_window.IsFullScreen)
        {
            return previous with { FullScreen = true };
        }

        var (x, y) = _window.Position;
        return new WindowPlacement(x, y, _window.Width, _window.Height, FullScreen: false);
    }
}
