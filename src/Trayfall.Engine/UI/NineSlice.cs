/*
 * Cuts the box and the sprite's source rectangle into matching three-by-three grids, then draws
 * each non-empty box cell from the source cell at the same row and column. Fit first limits the
 * scaled borders to the box's width and height, so opposite borders meet rather than overlap. No
 * state is kept between calls.
 */
namespace Trayfall.Engine.UI;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>Draws a sprite as nine parts: corners at their size, edges stretched along one axis, the middle along both.</summary>
internal static class NineSlice
{
    public static void Draw(IGraphics2D graphics, Sprite sprite, Rect box, float borderScale, Color color, Matrix3x2 toScreen)
    {
        var border = sprite.Border;
        var source = sprite.Rect;
        var horizontal = Fit(border.Left * borderScale, border.Right * borderScale, box.Width);
        var vertical = Fit(border.Top * borderScale, border.Bottom * borderScale, box.Height);
        float[] boxXs = [box.X, box.X + horizontal.Start, box.X + box.Width - horizontal.End, box.X + box.Width];
        float[] boxYs = [box.Y, box.Y + vertical.Start, box.Y + box.Height - vertical.End, box.Y + box.Height];
        // Source cuts use the unscaled borders, since borderScale and Fit change only how large
        // the borders appear in the box.
        float[] sourceXs = [source.X, source.X + border.Left, source.X + source.Width - border.Right, source.X + source.Width];
        float[] sourceYs = [source.Y, source.Y + border.Top, source.Y + source.Height - border.Bottom, source.Y + source.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var part = Rect.FromMinMax(new Vector2(boxXs[column], boxYs[row]), new Vector2(boxXs[column + 1], boxYs[row + 1]));
                // A sprite without borders has empty outer cells, so only the middle one is drawn.
                if (part.Width <= 0f || part.Height <= 0f)
                {
                    continue;
                }

                var from = Rect.FromMinMax(new Vector2(sourceXs[column], sourceYs[row]), new Vector2(sourceXs[column + 1], sourceYs[row + 1]));
                graphics.DrawTexture(sprite.Texture, from, part, color, toScreen);
            }
        }
    }

    /// <summary>The two borders along an axis, shrunk together when the box is too small for both.</summary>
    private static (float Start, float End) Fit(float start, float end, float length)
    {
        var total = start + end;
        // Returning on a zero total also keeps the division below from dividing by zero.
        if (total <= length || total <= 0f)
        {
            return (start, end);
        }

        // Borders 30 and 10 in a length of 20 give scale 0.5, so 15 and 5, leaving no middle.
        var scale = length / total;
        return (start * scale, end * scale);
    }
}
