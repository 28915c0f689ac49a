namespace Trayfall.Engine.UI;

/// <summary>Where text (or a layout group's children) sits inside its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

internal static class TextAnchors
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(this TextAnchor anchor) => (int)anchor % 3 / 2f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower (measured downwards).</summary>
    public static float Vertical(this TextAnchor anchor) => (int)anchor / 3 / 2f;
}
