namespace Trayfall.Engine.Backends;

using System.Text;
using Raylib_cs;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Input;
using static Raylib_cs.Raylib;
using Color = Trayfall.Engine.Core.Color;

/// <summary>The desktop window through raylib: opening, placing, input, frame pacing, drawing frames and screenshots.</summary>
internal sealed class RaylibWindow : IDesktopWindow, IDisposable
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private int _targetFrameRate = int.MinValue;
    private bool _handCursor;

    private RaylibWindow()
    {
        Graphics2D = new RaylibGraphics2D();
        Graphics3D = new RaylibGraphics3D();
        ScreenImage = new ScreenImage(Graphics2D, Graphics3D);
    }

    public RaylibGraphics2D Graphics2D { get; }

    public RaylibGraphics3D Graphics3D { get; }

    /// <summary>The screen kept from frame to frame: the interface is drawn into its recording, then composed over the world.</summary>
    public ScreenImage ScreenImage { get; }

    public bool CloseRequested => WindowShouldClose();

    public bool IsFocused => IsWindowFocused();

    public int Width => GetScreenWidth();

    public int Height => GetScreenHeight();

    public float FrameTime => GetFrameTime();

    public (int X, int Y) Position => GetWindowPosition() is var corner ? ((int)corner.X, (int)corner.Y) : default;

    /// <summary>Full screen is a borderless window over the whole monitor, so the monitor keeps its own resolution.</summary>
    public bool IsFullScreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool FullScreenAsked => IsKeyPressed(KeyboardKey.F11) || (AltHeld && IsKeyPressed(KeyboardKey.Enter));

    public IReadOnlyList<Rect> Monitors => Enumerable.Range(0, GetMonitorCount())
        .Select(monitor => GetMonitorPosition(monitor) is var corner ? new Rect(corner.X, corner.Y, GetMonitorWidth(monitor), GetMonitorHeight(monitor)) : default)
        .ToList();

    private static bool AltHeld => IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>
    /// Opens the window, no smaller than the smallest window the game lays out and no larger than the screen; throws
    /// <see cref="WindowUnavailableException"/> when there is no display or no OpenGL 3.3 context, before anything is
    /// drawn.
    /// </summary>
    public static RaylibWindow Open(int width, int height, string title)
    {
        var asked = WindowPlacement.AtLeastMinimum((width, height));
        var size = asked;
        using (var display = X11Display.OpenChecked())
        {
            if (display is not null)
            {
                size = FitScreen(asked, display.ScreenSize);
            }

            SetTraceLogLevel(TraceLogLevel.Warning);
            SetConfigFlags(ConfigFlags.ResizableWindow);
            InitWindow(size.Width, size.Height, title);
        }

        if (!IsWindowReady())
        {
            throw new WindowUnavailableException("the window system refused to open it");
        }

        FitToMonitor(size);
        SetWindowMinSize(WindowPlacement.MinimumWidth, WindowPlacement.MinimumHeight);

        // A window just opened is the one the player turned to; without a window manager (a bare X server, as the
        // benchmarks and smoke tests use) nothing would give it the focus, and the level would stand paused.
        SetWindowFocused();

        // Escape is the game's back key, not a way to close the window.
        SetExitKey(KeyboardKey.Null);
        return new RaylibWindow();
    }

    public void ApplyTargetFrameRate(int framesPerSecond)
    {
        if (framesPerSecond != _targetFrameRate)
        {
            _targetFrameRate = framesPerSecond;
            SetTargetFPS(Math.Max(0, framesPerSecond));
        }
    }

    public void Move(int x, int y) => SetWindowPosition(x, y);

    public void ToggleFullScreen() => ToggleBorderlessWindowed();

    /// <summary>
    /// The frame's pointer and keys; Enter pressed with Alt held is the window's, not the game's. The key sets are
    /// made only in frames in which a key is down.
    /// </summary>
    public InputFrame ReadInput()
    {
        var pressed = InputFrame.NoKeys;
        var held = InputFrame.NoKeys;
        var altHeld = AltHeld;
        foreach (var key in Keys)
        {
            var raylibKey = key.ToRaylib();
            if (key == Key.Enter && altHeld)
            {
                continue;
            }

            // A held key repeats for editing text; the back key held down is one press.
            if (IsKeyPressed(raylibKey) || (key != Key.Escape && IsKeyPressedRepeat(raylibKey)))
            {
                pressed = With(pressed, key);
            }

            if (IsKeyDown(raylibKey))
            {
                held = With(held, key);
            }
        }

        return new InputFrame
        {
            PointerPosition = GetMousePosition(),
            PointerHeld = IsMouseButtonDown(MouseButton.Left),
            PointerPressed = IsMouseButtonPressed(MouseButton.Left),
            PointerReleased = IsMouseButtonReleased(MouseButton.Left),
            Wheel = GetMouseWheelMove(),
            KeysPressed = pressed,
            KeysHeld = held,
            TypedText = ReadTypedText(),
        };
    }

    public void BeginDraw(Color clearColor)
    {
        BeginDrawing();
        ClearBackground(clearColor.ToRaylib());
        Graphics2D.BeginFrame();
        Graphics3D.BeginFrame();
    }

    /// <summary>Shows the pointing hand while the pointer rests on a control, the arrow otherwise.</summary>
    public void ShowHandCursor(bool hand)
    {
        if (hand != _handCursor)
        {
            _handCursor = hand;
            SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }

    public void EndDraw() => EndDrawing();

    /// <summary>Saves what has been drawn so far in this frame as a PNG; null when it was written, else why not.</summary>
    public string? SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var fullPath = Path.GetFullPath(path);
            if (Directory.Exists(fullPath))
            {
                return "it is a folder";
            }

            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            File.WriteAllBytes(fullPath, EncodePng(image));
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return FileFault.Describe(exception);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose()
    {
        ScreenImage.Dispose();
        Graphics2D.Dispose();
        Graphics3D.Dispose();
        CloseWindow();
    }

    private static IReadOnlySet<Key> With(IReadOnlySet<Key> keys, Key key)
    {
        var set = keys == InputFrame.NoKeys ? new HashSet<Key>() : (HashSet<Key>)keys;
        set.Add(key);
        return set;
    }

    /// <summary>Where the window system opened the window larger than the monitor it is on, it is shrunk to fit.</summary>
    private static void FitToMonitor((int Width, int Height) size)
    {
        var monitor = GetCurrentMonitor();
        var fitted = FitScreen(size, (GetMonitorWidth(monitor), GetMonitorHeight(monitor)));
        if (fitted != size)
        {
            SetWindowSize(fitted.Width, fitted.Height);
        }
    }

    private static (int Width, int Height) FitScreen((int Width, int Height) asked, (int Width, int Height) screen)
    {
        var fitted = WindowFit.Within(asked, screen);
        if (fitted != asked)
        {
            Log.Info($"The window asked for, {asked.Width}x{asked.Height}, is larger than the screen ({screen.Width}x{screen.Height}): it opens at {fitted.Width}x{fitted.Height}");
        }

        return fitted;
    }

    /// <summary>The image as a PNG file's bytes, encoded in memory so that writing the file fails as .NET reports it.</summary>
    private static unsafe byte[] EncodePng(Image image)
    {
        var fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
        var size = 0;
        var data = ExportImageToMemory(image, fileType, &size);
        if (data is null)
        {
            throw new IOException("the picture could not be encoded as a PNG");
        }

        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            MemFree(data);
        }
    }

    private static string ReadTypedText()
    {
        var codepoint = GetCharPressed();
        if (codepoint == 0)
        {
            return "";
        }

        var text = new StringBuilder();
        for (; codepoint != 0; codepoint = GetCharPressed())
        {
            text.Append(char.ConvertFromUtf32(codepoint));
        }

        return text.ToString();
    }
}
