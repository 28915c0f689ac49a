namespace Trayfall.Authoring;

using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;

/// <summary>The game's title card, the same on the splash and on the loading curtain: the sky, the name and a line under it.</summary>
public static class TitleArt
{
    /// <summary>How far above the middle of the screen the title sits.</summary>
    public const float TitleY = 70f;

    /// <summary>Fills <paramref name="parent"/> with the card; returns the title, the part that moves.</summary>
    public static RectTransform Build(RectTransform parent)
    {
        Look.Backdrop(parent);
        var title = Look.Element(parent, "TitleGroup").At(Anchor.Center, 0f, TitleY, 1000f, 300f);
        Look.BoldLabel(title, "Trayfall", TypeScale.Display, Palette.Ribbon.Outline, name: "Title").Rect().At(Anchor.Top, 0f, 0f, 1000f, 220f);
        Look.Label(title, "tap · match three · clear the pile", TypeScale.Body, Palette.White.WithAlpha(0.92f), name: "Subtitle")
            .Rect().At(Anchor.Bottom, 0f, 0f, 1000f, 80f);
        return title;
    }
}
