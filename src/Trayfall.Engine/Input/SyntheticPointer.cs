namespace Trayfall.Engine.Input;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>
/// Pointer taps made by code instead of a hand (a demonstration bot): each tap presses at its point in one frame
/// and releases there in the next, in place of what the device reports for those two frames.
/// </summary>
public static class SyntheticPointer
{
    private static readonly Queue<Vector2> Taps = new();
    private static Vector2? _releaseAt;

    static SyntheticPointer() => StaticState.OnReset(() =>
    {
        Taps.Clear();
        _releaseAt = null;
    });

    /// <summary>True while a tap is queued or half done.</summary>
    public static bool IsBusy => Taps.Count > 0 || _releaseAt is not null;

    public static void Tap(Vector2 screenPoint) => Taps.Enqueue(screenPoint);

    /// <summary>The frame's input with the synthetic pointer laid over the device's.</summary>
    internal static InputFrame Apply(InputFrame device)
    {
        if (_releaseAt is { } release)
        {
            _releaseAt = null;
            return device with { PointerPosition = release, PointerHeld = false, PointerPressed = false, PointerReleased = true };
        }

        if (Taps.TryDequeue(out var press))
        {
            _releaseAt = press;
            return device with { PointerPosition = press, PointerHeld = true, PointerPressed = true, PointerReleased = false };
        }

        return device;
    }
}
