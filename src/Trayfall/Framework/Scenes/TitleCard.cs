/*
 * Both lines are laid out afresh from the current screen size on each draw, so no layout is kept
 * between calls: DrawOverlay picks sizes and centres, and DrawCentred draws each text with its
 * shadow.
 */
namespace Trayfall.Framework.Scenes;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>Shows the game's name and a line under it in the middle of the screen while the first scene starts.</summary>
public sealed class TitleCard : Component, IScreenOverlay
{
    public string Title { get; set; } = "Trayfall";

    public string Subtitle { get; set; } = "";

    public Color TextColor { get; set; } = Color.White;

    public void DrawOverlay(IGraphics2D graphics)
    {
        // On a 1080 by 1920 screen the title size is about 154 and the subtitle's about 51,
        // centred near y 806 and 945.
        var titleSize = Screen.Width / 7f;
        var subtitleSize = titleSize / 3f;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height * 0.42f);
        DrawCentred(graphics, Title, centre, titleSize);
        DrawCentred(graphics, Subtitle, centre + new Vector2(0f, titleSize * 0.9f), subtitleSize);
    }

    private void DrawCentred(IGraphics2D graphics, string text, Vector2 centre, float size)
    {
        var extent = graphics.MeasureText(text, size);
        var topLeft = centre - extent / 2f;
        // The shadow goes first so that the text covers it.
        graphics.DrawText(text, topLeft + new Vector2(0f, size * 0.06f), size, Color.Black.WithAlpha(0.25f));
        graphics.DrawText(text, topLeft, size, TextColor);
    }
}
