namespace Trayfall.Engine.Hosting;

using Trayfall.Engine.Core;

/// <summary>What the window keeper asks of and does to the desktop window.</summary>
internal interface IDesktopWindow
{
    int Width { get; }

    int Height { get; }

    /// <summary>The top-left corner in screen pixels.</summary>
    (int X, int Y) Position { get; }

    bool IsFullScreen { get; }

    /// <summary>F11, or Enter with Alt held, went down this frame.</summary>
    bool FullScreenAsked { get; }

    /// <summary>The monitors' rectangles in screen pixels.</summary>
    IReadOnlyList<Rect> Monitors { get; }

    void Move(int x, int y);

    void ToggleFullScreen();
}
