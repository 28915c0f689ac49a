/*
 * Stateless mappings to raylib's values: fractional colour channels and vertex shades become
 * bytes, and engine keys become raylib keys.
 */
namespace Trayfall.Engine.Backends;

using Trayfall.Engine.Input;
using Color = Trayfall.Engine.Core.Color;

/// <summary>Conversions between the engine's types and raylib's.</summary>
internal static class RaylibConvert
{
    /// <summary>
    /// Each channel is rounded to the nearest byte value and clamped before the cast, so colours
    /// brighter than one saturate instead of wrapping: 1.2 gives 306 and becomes 255, while 0.5
    /// gives 127.5 and becomes 128.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(this Color color) => new(
        (byte)Math.Clamp(MathF.Round(color.R * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(color.G * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(color.B * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(color.A * 255f), 0f, 255f));

    /// <summary>A mesh's vertex brightness as a colour channel.</summary>
    public static byte ShadeByte(float shade) => (byte)Math.Clamp(MathF.Round(shade * 255f), 0f, 255f);

    /// <summary>
    /// Keys without an arm of their own become Null rather than throwing, so a key added to the
    /// engine maps to nothing until it gets an arm here.
    /// </summary>
    public static Raylib_cs.KeyboardKey ToRaylib(this Key key) => key switch
    {
        Key.Escape => Raylib_cs.KeyboardKey.Escape,
        Key.Enter => Raylib_cs.KeyboardKey.Enter,
        Key.Backspace => Raylib_cs.KeyboardKey.Backspace,
        Key.Delete => Raylib_cs.KeyboardKey.Delete,
        Key.Tab => Raylib_cs.KeyboardKey.Tab,
        Key.Space => Raylib_cs.KeyboardKey.Space,
        Key.Left => Raylib_cs.KeyboardKey.Left,
        Key.Right => Raylib_cs.KeyboardKey.Right,
        Key.Up => Raylib_cs.KeyboardKey.Up,
        Key.Down => Raylib_cs.KeyboardKey.Down,
        Key.Home => Raylib_cs.KeyboardKey.Home,
        Key.End => Raylib_cs.KeyboardKey.End,
        Key.F1 => Raylib_cs.KeyboardKey.F1,
        Key.F2 => Raylib_cs.KeyboardKey.F2,
        Key.F3 => Raylib_cs.KeyboardKey.F3,
        Key.Digit1 => Raylib_cs.KeyboardKey.One,
        Key.Digit2 => Raylib_cs.KeyboardKey.Two,
        Key.Digit3 => Raylib_cs.KeyboardKey.Three,
        Key.Digit4 => Raylib_cs.KeyboardKey.Four,
        _ => Raylib_cs.KeyboardKey.Null,
    };
}
