namespace Trayfall.Engine.Rendering;

/// <summary>A texture that a <see cref="Camera"/> draws into (see <see cref="Camera.TargetTexture"/>) and the interface can show.</summary>
public sealed class RenderTexture(string name, int width, int height) : Texture(name, Positive(width), Positive(height))
{
    private static int Positive(int size) =>
        size > 0 ? size : throw new ArgumentOutOfRangeException(nameof(size), size, "A render texture needs a size above zero");
}
