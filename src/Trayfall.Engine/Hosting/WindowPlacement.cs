namespace Trayfall.Engine.Hosting;

using System.Globalization;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>
/// The window as the player left it: where it stood and how large it was while windowed (in screen pixels, the
/// position being its top-left corner), and whether it was full screen. It is kept in the stored settings.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    /// <summary>The smallest window the game lays out: a small phone's screen.</summary>
    public const int MinimumWidth = 360;

    public const int MinimumHeight = 640;

    public const string PrefsKey = "WindowPlacement";

    /// <summary>How much of the window's top edge must lie on a monitor for the player to take hold of it.</summary>
    private const float GripWidth = 120f;

    private const float GripHeight = 32f;

    /// <summary>The size, grown where it is smaller than the smallest window the game lays out.</summary>
    public static (int Width, int Height) AtLeastMinimum((int Width, int Height) size) =>
        (Math.Max(MinimumWidth, size.Width), Math.Max(MinimumHeight, size.Height));

    /// <summary>The placement stored by an earlier run; null when there is none or it is damaged.</summary>
    public static WindowPlacement? Load() => Parse(Prefs.GetString(PrefsKey));

    public void Save() => Prefs.SetString(PrefsKey, Format());

    /// <summary>Reads "x,y,width,height,fullScreen" (full screen 0 or 1); null for anything else.</summary>
    internal static WindowPlacement? Parse(string text)
    {
        var parts = text.Split(',');
        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return null;
            }
        }

        return numbers is [var x, var y, > 0 and var width, > 0 and var height, var fullScreen] && fullScreen is 0 or 1
            ? new WindowPlacement(x, y, width, height, fullScreen == 1)
            : null;
    }

    internal string Format() => string.Create(CultureInfo.InvariantCulture, $"{X},{Y},{Width},{Height},{(FullScreen ? 1 : 0)}");

    /// <summary>Whether enough of the window's top edge, where it is taken hold of, lies on one of the monitors.</summary>
    internal bool IsReachableOn(IEnumerable<Rect> monitors)
    {
        var grip = new Rect(X, Y, Width, GripHeight);
        var width = Math.Min(GripWidth, Width);
        return monitors.Any(monitor => Overlap(grip.X, grip.Width, monitor.X, monitor.Width) >= width
            && Overlap(grip.Y, grip.Height, monitor.Y, monitor.Height) >= GripHeight);
    }

    private static float Overlap(float start, float length, float otherStart, float otherLength) =>
        Math.Min(start + length, otherStart + otherLength) - Math.Max(start, otherStart);
}
