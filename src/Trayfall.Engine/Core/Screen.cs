namespace Trayfall.Engine.Core;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}

/// <summary>The size of the window (or of the headless host's virtual screen) in pixels.</summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    static Screen() => StaticState.OnReset(() =>
    {
        Resized = null;
        SafeAreaProbe = null;
        Resize(DefaultWidth, DefaultHeight);
    });

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Portrait while the screen is taller than wide; a square screen counts as landscape.</summary>
    public static ScreenOrientation Orientation => Height > Width ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    /// <summary>
    /// The part of the screen not covered by system bars or notches, in pixels from the lower-left corner: the
    /// whole window on a desktop, unless <see cref="SafeAreaProbe"/> reports another (a test's notch).
    /// </summary>
    public static Rect SafeArea => SafeAreaProbe?.Invoke() ?? new Rect(0f, 0f, Width, Height);

    public static Func<Rect>? SafeAreaProbe { get; set; }

    /// <summary>Raised when the size changes, after the new size is in place.</summary>
    public static event Action? Resized;

    internal static void Resize(int width, int height)
    {
        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}
