namespace Trayfall.Engine.Hosting;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Input;

public sealed record HeadlessHostOptions
{
    /// <summary>The real time every frame pretends to take.</summary>
    public float FrameDeltaTime { get; init; } = 1f / 60f;

    public int ScreenWidth { get; init; } = Screen.DefaultWidth;

    public int ScreenHeight { get; init; } = Screen.DefaultHeight;

    /// <summary>The data folder; by default a new temporary folder that is deleted when the host is disposed.</summary>
    public string? DataDirectory { get; init; }

    public bool LogToConsole { get; init; }

    /// <summary>
    /// The host writes nothing into the data folder (no log file), does not create it and takes no lock on it: for
    /// commands that only look at the player's files, even while a game runs on them.
    /// </summary>
    public bool ReadOnlyDataFolder { get; init; }
}

/// <summary>
/// Runs the game's frame loop with no window and no sound, frame by frame at a fixed frame time, with
/// simulated pointer and keyboard input. Disposing it destroys every scene and clears all static state.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private static readonly IReadOnlySet<Key> NoKeys = new HashSet<Key>();

    private readonly string? _temporaryDataDirectory;
    private readonly HashSet<Key> _keysPressed = new();
    private Vector2 _pointerPosition;
    private bool _pointerHeld;
    private bool _pointerPressed;
    private bool _pointerReleased;
    private float _wheel;
    private string _typedText = "";
    private bool _disposed;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        options ??= new HeadlessHostOptions();
        FrameDeltaTime = options.FrameDeltaTime;
        var dataDirectory = options.DataDirectory;
        if (dataDirectory is null)
        {
            _temporaryDataDirectory = Directory.CreateTempSubdirectory("trayfall-").FullName;
            dataDirectory = _temporaryDataDirectory;
        }

        HostSession.Open(dataDirectory, options.ScreenWidth, options.ScreenHeight, headless: true, readOnlyDataFolder: options.ReadOnlyDataFolder);
        Log.WriteToConsole = options.LogToConsole;
    }

    public float FrameDeltaTime { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            FrameLoop.RunFrame(FrameDeltaTime, TakeInput());
        }
    }

    /// <summary>Runs as many frames as <paramref name="seconds"/> of real time take.</summary>
    public void Advance(float seconds) => Step((int)MathF.Ceiling(seconds / FrameDeltaTime - 1e-4f));

    /// <summary>Steps frames until the condition holds or <paramref name="maxSeconds"/> pass; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameDeltaTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public void PointerDown(Vector2 screenPoint)
    {
        _pointerPosition = screenPoint;
        _pointerHeld = true;
        _pointerPressed = true;
    }

    public void PointerMove(Vector2 screenPoint) => _pointerPosition = screenPoint;

    public void PointerUp(Vector2 screenPoint)
    {
        _pointerPosition = screenPoint;
        _pointerHeld = false;
        _pointerReleased = true;
    }

    /// <summary>Presses the pointer at a point for one frame and releases it there in the next.</summary>
    public void Tap(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        Step();
        PointerUp(screenPoint);
        Step();
    }

    public void Scroll(float notches) => _wheel += notches;

    /// <summary>The key goes down in the next frame.</summary>
    public void PressKey(Key key) => _keysPressed.Add(key);

    public void TypeText(string text) => _typedText += text;

    public void SetFocus(bool hasFocus) => FrameLoop.NotifyFocus(hasFocus);

    /// <summary>The virtual screen takes the new size from the next frame on, as a resized window does.</summary>
    public void Resize(int width, int height) => Screen.Resize(width, height);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        HostSession.Close();
        if (_temporaryDataDirectory is not null)
        {
            try
            {
                Directory.Delete(_temporaryDataDirectory, recursive: true);
            }
            catch (IOException)
            {
                // A file still held open by the test keeps the temporary folder; the system cleans it later.
            }
        }
    }

    private InputFrame TakeInput()
    {
        IReadOnlySet<Key> keys = _keysPressed.Count == 0 ? NoKeys : new HashSet<Key>(_keysPressed);
        var frame = new InputFrame
        {
            PointerPosition = _pointerPosition,
            PointerHeld = _pointerHeld,
            PointerPressed = _pointerPressed,
            PointerReleased = _pointerReleased,
            Wheel = _wheel,
            KeysPressed = keys,
            KeysHeld = keys,
            TypedText = _typedText,
        };
        _pointerPressed = false;
        _pointerReleased = false;
        _wheel = 0f;
        _keysPressed.Clear();
        _typedText = "";
        return frame;
    }
}
