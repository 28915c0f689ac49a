namespace Trayfall.Engine.Rendering;

/// <summary>
/// An off-screen picture of a fixed size that a camera can draw into and an interface raw image can show.
/// The drawing device makes its storage the first time it is used.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}x{height}");
        }

        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }
}
