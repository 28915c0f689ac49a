namespace Trayfall.Engine.Backends;

using System.Text;
using Raylib_cs;
using Trayfall.Engine.Input;
using static Raylib_cs.Raylib;
using Color = Trayfall.Engine.Core.Color;

/// <summary>The desktop window through raylib: opening, input, frame pacing, drawing frames and screenshots.</summary>
internal sealed class RaylibWindow : IDisposable
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private int _targetFrameRate = int.MinValue;
    private bool _handCursor;

    private RaylibWindow()
    {
        Graphics2D = new RaylibGraphics2D();
        Graphics3D = new RaylibGraphics3D();
    }

    public RaylibGraphics2D Graphics2D { get; }

    public RaylibGraphics3D Graphics3D { get; }

    public bool CloseRequested => WindowShouldClose();

    public bool IsFocused => IsWindowFocused();

    public int Width => GetScreenWidth();

    public int Height => GetScreenHeight();

    public float FrameTime => GetFrameTime();

    public static RaylibWindow Open(int width, int height, string title)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(width, height, title);
        if (!IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened: is there a display with OpenGL 3.3?");
        }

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

    /// <summary>The frame's input; the key sets are made only in frames in which a key is down.</summary>
    public InputFrame ReadInput()
    {
        var pressed = InputFrame.NoKeys;
        var held = InputFrame.NoKeys;
        foreach (var key in Keys)
        {
            var raylibKey = key.ToRaylib();
            if (IsKeyPressed(raylibKey) || IsKeyPressedRepeat(raylibKey))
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

    /// <summary>Saves what has been drawn so far in this frame as a PNG.</summary>
    public void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null)
            {
                Directory.CreateDirectory(directory);
            }

            if (!ExportImage(image, path))
            {
                throw new IOException($"The screenshot could not be written to {path}");
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose()
    {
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
