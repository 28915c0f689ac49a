/*
 * Registers the poster and the banner under the paths AdvertStage names, and builds each tree when
 * its Template is asked for a node. Each builder adds its own screen component to the root and
 * stores in it the parts that vary. The two pictures are created without an image and the
 * countdown and note without words, so a fresh node shows only its frame.
 */
namespace Trayfall.Authoring.Screens;

using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Services.Ads.Local;

/// <summary>
/// The local advert service's screens: the full-screen poster (with its "AD" mark, countdown, note and close
/// button) and the bottom banner strip.
/// </summary>
public static class HouseAdvertLayouts
{
    /// <summary>
    /// Height kept free above and below the poster. The controls at the top must fit in it: the
    /// close button reaches 26 + 132 = 158 units down, and the note at the bottom reaches 40 + 90 =
    /// 130 up.
    /// </summary>
    private const float BarHeight = 170f;

    public static void Register()
    {
        Resources.Register<Template>(AdvertStage.PosterPath, () => new Template("HousePoster", BuildPoster));
        Resources.Register<Template>(AdvertStage.BannerPath, () => new Template("HouseBanner", BuildBanner));
    }

    private static Node BuildPoster(Node? parent)
    {
        var root = Look.Screen(parent, "HousePoster");
        var screen = root.Node.AddComponent<HousePosterScreen>();
        Look.Box(root, Color.FromHex("#0B0826"), name: "Backdrop").Rect().Fill();

        var poster = Look.Element(root, "Poster").Fill(24f, 24f, BarHeight, BarHeight).Node.AddComponent<Image>();
        poster.PreserveAspect = true;
        poster.RaycastTarget = false;
        screen.poster = poster;

        var mark = Look.Box(root, Palette.Gold, 18f, "AdMark");
        mark.Rect().At(Anchor.TopLeft, 40f, -50f, 110f, 70f);
        Look.BoldLabel(mark.Rect(), "AD", TypeScale.Caption, Palette.Primary.Outline, name: "Text").Rect().Fill();

        var countdown = Look.Box(root, Palette.Glass, 52f, "Countdown");
        // Ends 190 units from the right edge, 32 clear of the close button, and shares its centre
        // line: 40 + 52 and 26 + 66 are both 92. The corner radius of 52 is half the side, which
        // makes the box a disc.
        countdown.Rect().At(Anchor.TopRight, -190f, -40f, 104f, 104f);
        // The badge's node is the parent of the seconds text, so switching it off hides both.
        screen.countdownBadge = countdown.Node;
        screen.countdownText = Look.BoldLabel(countdown.Rect(), "", TypeScale.Heading, Palette.Ink, name: "Seconds");
        screen.countdownText.Rect().Fill();

        screen.closeButton = Look.CloseButton(root);
        screen.closeButton.Rect().At(Anchor.TopRight, -26f, -26f, 132f, 132f);

        screen.noteText = Look.Label(root, "", TypeScale.Body, Palette.White.WithAlpha(0.9f), name: "Note");
        screen.noteText.Rect().Band(top: false, offset: 40f, height: 90f);
        return root.Node;
    }

    private static Node BuildBanner(Node? parent)
    {
        var root = Look.Screen(parent, "HouseBanner");
        var screen = root.Node.AddComponent<HouseBannerScreen>();
        var strip = Look.Box(root, Palette.PanelTop, name: "Strip");
        strip.Rect().Band(top: false, offset: 0f, height: 84f);
        strip.Style = strip.Style with { GradientBottom = Palette.PanelBottom, BorderWidth = 3f, BorderColor = Palette.PanelLip };
        screen.strip = strip.Rect();

        var picture = Look.Element(strip.Rect(), "Picture").Fill(8f, 8f, 6f, 6f).Node.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        screen.picture = picture;

        // Made after the picture so that the mark draws over its corner.
        var mark = Look.Box(strip.Rect(), Palette.Gold, 8f, "AdMark");
        mark.Rect().At(Anchor.TopLeft, 6f, -6f, 54f, 32f);
        Look.BoldLabel(mark.Rect(), "AD", TypeScale.Small * 0.6f, Palette.Primary.Outline, name: "Text").Rect().Fill();
        return root.Node;
    }
}
