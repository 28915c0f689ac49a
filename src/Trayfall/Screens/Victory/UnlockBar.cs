namespace Trayfall.Screens.Victory;

using System.Globalization;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;

/// <summary>
/// The bar of progress toward the next unlock of tile kinds: the current part grows from the left edge of the full
/// bar to its share of the full width, and a label shows the percentage, rounded, in a format such as "%{0}".
/// </summary>
public static class UnlockBar
{
    public const string PercentFirst = "%{0}";
    public const string PercentLast = "{0}%";

    /// <summary>Shows the bar at <paramref name="percent"/> (the part kept within the full bar) and the label with it.</summary>
    public static void Show(RectTransform fillMax, RectTransform fillCurrent, Text label, float percent, string format)
    {
        fillCurrent.SizeDelta = fillCurrent.SizeDelta with { X = fillMax.Size.X * Math.Clamp(percent, 0f, 100f) / 100f };
        label.Value = Label(percent, format);
    }

    /// <summary>Grows the bar from <paramref name="from"/> to <paramref name="to"/> percent, showing each step.</summary>
    public static Tween Grow(RectTransform fillMax, RectTransform fillCurrent, Text label, float from, float to, float seconds, string format)
    {
        var shown = from;
        Show(fillMax, fillCurrent, label, from, format);
        return Tween.To(() => shown, value => Show(fillMax, fillCurrent, label, shown = value, format), to, seconds)
            .SetEase(Ease.Linear)
            .SetTarget(fillCurrent);
    }

    /// <summary>The percentage rounded to a whole number, in the format.</summary>
    public static string Label(float percent, string format) =>
        string.Format(CultureInfo.InvariantCulture, format, (int)MathF.Round(percent));
}
