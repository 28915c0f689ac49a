namespace Trayfall.Engine.Core;


/// <summary>The size of the window (or of the headless host's virtual screen) in pixels.</summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    static Screen() => StaticState.OnReset(() =>
    {
        Resized = null;
        Resize(DefaultWidth, DefaultHeight);
    });

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>The part of the screen not covered by system bars or notches; the whole screen on a desktop.</summary>
    public static Rect SafeArea => new(0f, 0f, Width, Height);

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
