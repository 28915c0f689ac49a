namespace Trayfall.Engine.Hosting;

using System.Diagnostics;
using Trayfall.Engine.Audio;
using Trayfall.Engine.Backends;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.UI.Drawing;
using Trayfall.Engine.UI.Pointer;

public sealed record WindowHostOptions
{
    public int Width { get; init; } = Screen.DefaultWidth;

    public int Height { get; init; } = Screen.DefaultHeight;

    public string Title { get; init; } = "Trayfall";

    /// <summary>The data folder; by default the platform's per-user data folder for the game.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Draws every frame that draws the world in part a second time whole, compares them and prints the result at the end.</summary>
    public bool CheckRedraw { get; init; }

    /// <summary>
    /// Opens the window where the player left it last time (size, position, full screen), when the stored settings
    /// hold that; <see cref="Width"/> and <see cref="Height"/> are then the size of a first start only.
    /// </summary>
    public bool RestorePlacement { get; init; }
}

/// <summary>
/// Runs the game in a resizable desktop window: each frame polls input, runs the frame loop, draws the
/// scene and the interface canvases, and reports focus changes to every component. The player can switch full
/// screen with F11 or Alt+Enter; the window's placement is kept for the next start.
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>How long a frame may spend on graphics work asked for ahead of need, once it is presented.</summary>
    private static readonly TimeSpan WarmUpPerFrame = TimeSpan.FromMilliseconds(8);

    private readonly RaylibWindow _window;
    private readonly WindowKeeper _keeper;
    private bool _disposed;

    /// <summary>
    /// Takes the data folder, then opens the window; throws <see cref="DataFolderException"/> or
    /// <see cref="WindowUnavailableException"/>, with nothing left open, when either cannot be had.
    /// </summary>
    public WindowHost(WindowHostOptions? options = null)
    {
        options ??= new WindowHostOptions();
        HostSession.Open(options.DataDirectory, options.Width, options.Height, headless: false);
        var stored = options.RestorePlacement ? WindowPlacement.Load() : null;
        try
        {
            _window = RaylibWindow.Open(stored?.Width ?? options.Width, stored?.Height ?? options.Height, options.Title);
        }
        catch (WindowUnavailableException)
        {
            HostSession.Close();
            throw;
        }

        _window.Graphics3D.CheckRedraw = _window.ScreenImage.Checking = options.CheckRedraw;
        _keeper = new WindowKeeper(_window, stored);
        if (stored is { } placement)
        {
            _keeper.Restore(placement);
        }

        AudioOutput.DeviceOpener = RaylibAudioDevice.TryOpen;
        AudioOutput.BeginOpening();
    }

    /// <summary>Why the screenshot asked of <see cref="Run"/> could not be saved; null when it was, or none was asked.</summary>
    public string? ScreenshotProblem { get; private set; }

    /// <summary>Raised after each frame has been presented, with the number of frames presented so far.</summary>
    public event Action<int>? FramePresented;

    /// <summary>The yardstick of start-up times: a bare raylib window that presents one frame and closes; <paramref name="framePresented"/> runs once the frame is up.</summary>
    public static void ShowBareFrame(int width, int height, Action framePresented) => BareWindow.ShowOneFrame(width, height, framePresented);

    /// <summary>
    /// Runs until the window is closed, the game quits, or <paramref name="frameLimit"/> frames have run;
    /// the last frame is saved to <paramref name="screenshotPath"/> when one is given.
    /// </summary>
    public void Run(int? frameLimit = null, string? screenshotPath = null)
    {
        var frames = 0;
        while (!_window.CloseRequested && !Application.QuitRequested && (frameLimit is null || frames < frameLimit))
        {
            _window.ApplyTargetFrameRate(Time.TargetFrameRate);
            _keeper.Update();
            Screen.Resize(_window.Width, _window.Height);
            FrameLoop.NotifyFocus(_window.IsFocused);
            var start = Stopwatch.GetTimestamp();
            FrameLoop.RunFrame(_window.FrameTime, _window.ReadInput());
            var logic = FrameSplit.MillisecondsSince(start);
            frames++;
            var saveFrame = screenshotPath is not null && (frames == frameLimit || WillStop);
            Draw(saveFrame ? screenshotPath : null, logic);
            FramePresented?.Invoke(frames);
            WarmUpDevice();
        }

        // Closing the window is the desktop's way of leaving the game: tell the game as a phone would.
        FrameLoop.NotifyFocus(false);
        _keeper.StoreIfChanged();
        if (_window.Graphics3D.CheckRedraw)
        {
            var (checkedFrames, worst) = _window.Graphics3D.RedrawCheck;
            Console.WriteLine($"redraw check: {checkedFrames} frames drawn in part, at most {worst} pixels unlike a whole drawing");
            var (groups, worstTwin) = _window.Graphics3D.TwinCheck;
            Console.WriteLine($"atlas twin check: {groups} interface groups drawn from the twin, at most {worstTwin} pixels unlike the atlas");
            var (composed, worstScreen) = _window.ScreenImage.CheckResult;
            Console.WriteLine($"screen check: {composed} frames composed in part, at most {worstScreen} pixels unlike a whole composition");
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        HostSession.Close();
        _window.Dispose();
    }

    /// <summary>Does graphics work asked for ahead of need, for a few milliseconds after the frame is up.</summary>
    private void WarmUpDevice()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < WarmUpPerFrame)
        {
            if (DeviceWarmUp.TryTakePicture(out var picture))
            {
                RaylibTextures.Get(picture);
            }
            else if (DeviceWarmUp.TryTakeText(out var text))
            {
                _window.Graphics2D.WarmGlyphs(text.FontPath, text.PixelSize);
            }
            else
            {
                return;
            }
        }
    }

    private bool WillStop => _window.CloseRequested || Application.QuitRequested;

    private void Draw(string? screenshotPath, double logicMilliseconds)
    {
        var start = Stopwatch.GetTimestamp();
        var clearColor = Camera.Main?.ClearColor ?? Color.Black;
        _window.BeginDraw(clearColor);
        WorldPass.Draw(_window.Graphics3D);
        var world = FrameSplit.MillisecondsSince(start);
        start = Stopwatch.GetTimestamp();
        var screen = _window.ScreenImage;
        CanvasPass.Draw(screen.Recording, screen.Recording);
        screen.Compose(_window.Graphics3D.TakeScreenBase(), clearColor);
        OverlayPass.Draw(_window.Graphics2D);
        _window.ShowHandCursor(EventSystem.IsPointerOverControl);
        if (screenshotPath is not null)
        {
            ScreenshotProblem = _window.SaveScreenshot(screenshotPath);
        }

        var ui = FrameSplit.MillisecondsSince(start);
        start = Stopwatch.GetTimestamp();
        _window.EndDraw();
        FrameSplit.Last = new FrameSplit(logicMilliseconds, world, ui, FrameSplit.MillisecondsSince(start));
    }
}
