namespace Trayfall.Engine.Input;

using System.Numerics;

/// <summary>What the window (or the headless host) reports for one frame.</summary>
public sealed record InputFrame
{
    public Vector2 PointerPosition { get; init; }

    public bool PointerHeld { get; init; }

    public bool PointerPressed { get; init; }

    public bool PointerReleased { get; init; }

    /// <summary>Mouse wheel movement in notches; positive away from the user.</summary>
    public float Wheel { get; init; }

    public IReadOnlySet<Key> KeysPressed { get; init; } = new HashSet<Key>();

    public IReadOnlySet<Key> KeysHeld { get; init; } = new HashSet<Key>();

    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText { get; init; } = "";
}
