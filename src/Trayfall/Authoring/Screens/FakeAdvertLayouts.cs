/*
 * Registers two resource paths and builds the node tree behind each. Register hands over a factory
 * per path, and the Template it makes wraps the matching build method, which takes a parent node
 * and returns the finished root. Both builders put an AdsFake on the root and give it the same
 * three references, a title, a time text and a close button, so one component serves both shapes.
 */
namespace Trayfall.Authoring.Screens;

using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Services.Ads;

/// <summary>
/// The framework's fake adverts: "FullScreenAdsFake", a plain screen with the advert's title, a big countdown and a
/// close button, and "BannerAdsFake", a bottom strip with its title and a close button (its name holds "Banner",
/// which is what keeps it from pausing the game).
/// </summary>
public static class FakeAdvertLayouts
{
    public static void Register()
    {
        Resources.Register<Template>(API.FullScreenFakePath, () => new Template(API.FullScreenFakePath, BuildFullScreen));
        Resources.Register<Template>(API.BannerFakePath, () => new Template(API.BannerFakePath, BuildBanner));
    }

    private static Node BuildFullScreen(Node? parent)
    {
        var root = Look.Screen(parent, API.FullScreenFakePath);
        var fake = root.Node.AddComponent<AdsFake>();
        // Made before the texts and the button so that they draw over it.
        var ground = Look.Box(root, Palette.PanelBottom, name: "Ground");
        ground.Rect().Fill();
        ground.Style = ground.Style with { GradientBottom = Palette.Well };

        fake.titleAds = Look.BoldLabel(root, "", TypeScale.Title, Palette.Ribbon.Outline, name: "Title");
        fake.titleAds.Rect().Band(top: true, offset: 260f, height: 140f);
        fake.timeText = Look.Label(root, "", AdsFake.CountdownFontSize, Palette.Ink, name: "Time");
        fake.timeText.Rect().At(Anchor.Center, 0f, 0f, 900f, 300f);
        fake.closeButton = Look.CloseButton(root);
        fake.closeButton.Rect().At(Anchor.TopRight, -40f, -60f, 132f, 132f);
        return root.Node;
    }

    private static Node BuildBanner(Node? parent)
    {
        var root = Look.Screen(parent, API.BannerFakePath);
        var fake = root.Node.AddComponent<AdsFake>();
        var strip = Look.Box(root, Palette.PanelTop, name: "Strip");
        strip.Rect().Band(top: false, offset: 0f, height: 150f);
        strip.Style = strip.Style with { BorderWidth = 3f, BorderColor = Palette.PanelLip };

        fake.titleAds = Look.BoldLabel(strip.Rect(), "", TypeScale.Heading, Palette.Ribbon.Outline, TextAnchor.MiddleLeft, "Title");
        // The right inset keeps the title off its neighbours: the button covers 20 to 140 units
        // from the strip's right edge and the time text 170 to 500, so stopping at 520 leaves 20
        // free.
        fake.titleAds.Rect().Fill(left: 48f, right: 520f);
        fake.timeText = Look.Label(strip.Rect(), "", AdsFake.DoneFontSize, Palette.InkSoft, TextAnchor.MiddleRight, "Time");
        fake.timeText.Rect().At(Anchor.Right, -170f, 0f, 330f, 120f);
        fake.closeButton = Look.CloseButton(strip.Rect());
        fake.closeButton.Rect().At(Anchor.Right, -20f, 0f, 120f, 120f);
        return root.Node;
    }
}
