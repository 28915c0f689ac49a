namespace Trayfall.Engine.UI;

using System.Numerics;
using Trayfall.Engine.Core;

public enum ScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> screen pixels whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The canvas is scaled so that the reference resolution fits the screen as the match mode says.</summary>
    ScaleWithScreenSize,
}

public enum ScreenMatchMode
{
    /// <summary>Blends between fitting the reference width (match 0) and the reference height (match 1).</summary>
    MatchWidthOrHeight,

    /// <summary>Scales so that the whole reference area is always visible; the canvas grows on the other axis.</summary>
    Expand,
}

/// <summary>Decides how many screen pixels one unit of its canvas covers.</summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 fits the reference width, 1 the reference height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale used in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit for a screen of the given size.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
        {
            return ScaleFactor;
        }

        var widthRatio = screenSize.X / ReferenceResolution.X;
        var heightRatio = screenSize.Y / ReferenceResolution.Y;
        if (ScreenMatchMode == ScreenMatchMode.Expand)
        {
            return MathF.Min(widthRatio, heightRatio);
        }

        // Blending in log space makes match 0.5 treat a screen twice as wide and half as tall as the reference alike.
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var logScale = float.Lerp(MathF.Log2(widthRatio), MathF.Log2(heightRatio), match);
        return MathF.Pow(2f, logScale);
    }
}
