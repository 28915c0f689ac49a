namespace Trayfall.Engine.Input;

using System.Numerics;

/// <summary>What the window (or the headless host) reports for one frame; a value, so that a frame without keys allocates nothing.</summary>
public readonly record struct InputFrame
{
    /// <summary>The set of a frame in which no key is down.</summary>
    public static readonly IReadOnlySet<Key> NoKeys = new HashSet<Key>();

    public InputFrame()
    {
    }

    public Vector2 PointerPosition { get; init; }

    public bool PointerHeld { get; init; }

    public bool PointerPressed { get; init; }

    public bool PointerReleased { get; init; }

    /// <summary>Mouse wheel movement in notches; positive away from the user.</summary>
    public float Wheel { get; init; }

    public IReadOnlySet<Key> KeysPressed { get; init; } = NoKeys;

    public IReadOnlySet<Key> KeysHeld { get; init; } = NoKeys;

    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText { get; init; } = "";
}
