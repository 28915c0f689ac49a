namespace Trayfall.Engine.Input;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>
/// The primary pointer (mouse or touch) and the keyboard as they are in the current frame. Screen positions
/// are in pixels from the top-left corner of the window.
/// </summary>
public static class Input
{
    private static InputFrame _frame = new();

    static Input() => StaticState.OnReset(() => _frame = new InputFrame());

    public static Vector2 PointerPosition => _frame.PointerPosition;

    public static bool PointerHeld => _frame.PointerHeld;

    public static bool PointerPressed => _frame.PointerPressed;

    public static bool PointerReleased => _frame.PointerReleased;

    public static float Wheel => _frame.Wheel;

    public static string TypedText => _frame.TypedText;

    /// <summary>The device's back key went down this frame (Escape on a desktop).</summary>
    public static bool BackPressed => KeyPressed(Key.Escape);

    public static bool KeyPressed(Key key) => _frame.KeysPressed.Contains(key);

    public static bool KeyHeld(Key key) => _frame.KeysHeld.Contains(key);

    internal static void BeginFrame(InputFrame frame) => _frame = frame;
}
