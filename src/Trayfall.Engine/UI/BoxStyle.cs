namespace Trayfall.Engine.UI;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>A soft shadow behind a box: its colour, its offset in canvas units (+y up, so (0, -8) drops it below), its blur and spread.</summary>
public readonly record struct BoxShadow(Color Color, Vector2 Offset, float Blur, float Spread = 0f);

/// <summary>
/// How an image without a sprite draws its box: rounded corners, a vertical gradient down to
/// <see cref="GradientBottom"/> (from the image's colour at the top), an inner border and a soft shadow.
/// Lengths are in canvas units.
/// </summary>
public sealed record BoxStyle
{
    public static readonly BoxStyle Square = new();

    public float CornerRadius { get; init; }

    public Color? GradientBottom { get; init; }

    public float BorderWidth { get; init; }

    public Color BorderColor { get; init; } = Color.Clear;

    public BoxShadow? Shadow { get; init; }
}
