namespace Trayfall.Engine.UI;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

public enum ImageType
{
    /// <summary>The sprite (or box) stretched over the rectangle.</summary>
    Simple,

    /// <summary>A nine-slice sprite: the corners keep their size, the edges and the middle stretch.</summary>
    Sliced,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/> is shown, along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
}

public enum FillOrigin
{
    /// <summary>Fills from the left (horizontal) or the bottom (vertical).</summary>
    Start,

    /// <summary>Fills from the right (horizontal) or the top (vertical).</summary>
    End,
}

/// <summary>
/// A picture, or without a sprite a box painted by <see cref="Style"/> (rounded, gradient, border, shadow),
/// in the image's colour. Filled images show a part of themselves, for progress bars.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Start;

    /// <summary>The part shown by a filled image, from 0 (nothing) to 1 (all).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keep the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    public BoxStyle Style { get; set; } = BoxStyle.Square;

    /// <summary>Sprite pixels per canvas unit for nine-slice borders: 2 draws the borders at half their pixel size.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Gives the rectangle the sprite's size in pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
        {
            RectTransform?.SetSize(sprite.Size);
        }
    }

    private protected override void OnDraw(in GraphicDraw draw)
    {
        if (Type == ImageType.Filled && _fillAmount <= 0f)
        {
            return;
        }

        if (Sprite is { } sprite)
        {
            DrawSprite(draw, sprite);
        }
        else
        {
            DrawBox(draw);
        }
    }

    private void DrawBox(in GraphicDraw draw)
    {
        var full = new Rect(0f, 0f, draw.Size.X, draw.Size.Y);
        var radius = MathF.Min(Style.CornerRadius, MathF.Min(full.Width, full.Height) / 2f);
        var box = Type == ImageType.Filled ? FillPart(full, minimumLength: 2f * radius) : full;
        if (Style.Shadow is { } shadow)
        {
            var shadowBox = new Rect(
                box.X + shadow.Offset.X - shadow.Spread,
                box.Y - shadow.Offset.Y - shadow.Spread,
                box.Width + 2f * shadow.Spread,
                box.Height + 2f * shadow.Spread);
            var shadowColor = Shown(shadow.Color, draw.GroupAlpha * Color.A);
            draw.Graphics.DrawBox(shadowBox, new BoxPaint(shadowColor, shadowColor, radius + shadow.Spread, Softness: shadow.Blur), draw.ToScreen);
        }

        var paint = new BoxPaint(
            Shown(Color, draw.GroupAlpha),
            Shown(Style.GradientBottom ?? Color, draw.GroupAlpha),
            radius,
            Style.BorderWidth,
            Shown(Style.BorderColor, draw.GroupAlpha));
        draw.Graphics.DrawBox(box, paint, draw.ToScreen);
    }

    private void DrawSprite(in GraphicDraw draw, Sprite sprite)
    {
        var color = Shown(Color, draw.GroupAlpha);
        var full = new Rect(0f, 0f, draw.Size.X, draw.Size.Y);
        if (Type == ImageType.Sliced && !sprite.Border.IsEmpty)
        {
            NineSlice.Draw(draw.Graphics, sprite, full, 1f / PixelsPerUnitMultiplier, color, draw.ToScreen);
            return;
        }

        var box = PreserveAspect ? Fit(full, sprite.Size) : full;
        if (Type != ImageType.Filled)
        {
            draw.Graphics.DrawTexture(sprite.Texture, sprite.Rect, box, color, draw.ToScreen);
            return;
        }

        var part = FillPart(box, minimumLength: 0f);
        draw.Graphics.DrawTexture(sprite.Texture, SourceOf(part, box, sprite.Rect), part, color, draw.ToScreen);
    }

    /// <summary>The filled part of a box (box space: y down). A rounded bar never gets shorter than its rounded ends.</summary>
    private Rect FillPart(Rect box, float minimumLength)
    {
        var horizontal = FillMethod == FillMethod.Horizontal;
        var length = horizontal ? box.Width : box.Height;
        var shown = MathF.Min(length, MathF.Max(length * _fillAmount, minimumLength));
        if (horizontal)
        {
            var x = FillOrigin == FillOrigin.Start ? box.X : box.X + box.Width - shown;
            return new Rect(x, box.Y, shown, box.Height);
        }

        // Box space runs downwards, so a fill from the bottom keeps the lower part.
        var y = FillOrigin == FillOrigin.Start ? box.Y + box.Height - shown : box.Y;
        return new Rect(box.X, y, box.Width, shown);
    }

    /// <summary>The part of the sprite's pixels that lands on <paramref name="part"/> when the sprite covers <paramref name="box"/>.</summary>
    private static Rect SourceOf(Rect part, Rect box, Rect source)
    {
        var scaleX = source.Width / box.Width;
        var scaleY = source.Height / box.Height;
        return new Rect(
            source.X + (part.X - box.X) * scaleX,
            source.Y + (part.Y - box.Y) * scaleY,
            part.Width * scaleX,
            part.Height * scaleY);
    }

    private static Rect Fit(Rect box, Vector2 content)
    {
        if (content.X <= 0f || content.Y <= 0f)
        {
            return box;
        }

        var scale = MathF.Min(box.Width / content.X, box.Height / content.Y);
        var size = content * scale;
        return new Rect(box.X + (box.Width - size.X) / 2f, box.Y + (box.Height - size.Y) / 2f, size.X, size.Y);
    }
}
