namespace Trayfall.Engine.Rendering;

using Trayfall.Engine.Core;

/// <summary>
/// How a box is painted: a vertical gradient from <see cref="Top"/> to <see cref="Bottom"/>, rounded corners,
/// an inner border, and a soft edge (<see cref="Softness"/> units wide, for shadows and glows). Lengths are in
/// the box's units.
/// </summary>
public readonly record struct BoxPaint(Color Top, Color Bottom, float CornerRadius, float BorderWidth = 0f, Color BorderColor = default, float Softness = 0f)
{
    public static BoxPaint Flat(Color color, float cornerRadius = 0f) => new(color, color, cornerRadius);

    /// <summary>Whether it paints nothing at all: a see-through fill without a border that shows (a box that only takes the pointer).</summary>
    public bool IsInvisible => Top.A <= 0f && Bottom.A <= 0f && (BorderWidth <= 0f || BorderColor.A <= 0f);
}
