namespace Trayfall.Engine.UI;

using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>Shows a texture over its rectangle, typically a render texture (what a camera drew off-screen).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in fractions of it, y down from its top-left.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    private protected override void OnDraw(in GraphicDraw draw)
    {
        if (Texture is { } texture)
        {
            var source = new Rect(UvRect.X * texture.Width, UvRect.Y * texture.Height, UvRect.Width * texture.Width, UvRect.Height * texture.Height);
            draw.Graphics.DrawTexture(texture, source, new Rect(0f, 0f, draw.Size.X, draw.Size.Y), Shown(Color, draw.GroupAlpha), draw.ToScreen);
        }
    }
}
