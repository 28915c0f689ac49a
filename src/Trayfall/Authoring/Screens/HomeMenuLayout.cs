namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Screens.Home;
using ButtonID = Trayfall.Services.Analytics.AnalyticID.ButtonID;
using ScreenID = Trayfall.Services.Analytics.AnalyticID.ScreenID;

/// <summary>
/// The home screen: the sky, the currency bar at the top, the title over a fan of three tiles, the level on a
/// ribbon and the big Play button under it. In a landscape window the title stays on top, the fan goes left and the
/// level and Play right.
/// </summary>
public static class HomeMenuLayout
{
    public const string ResourcePath = "Screens/HomeMenu";

    /// <summary>The tiles of the fan (their kinds), left to right, and how each leans.</summary>
    private static readonly (int Kind, float Degrees, float X, float Y)[] Fan =
    [
        (8, 14f, -250f, 90f),
        (0, 0f, 0f, 130f),
        (15, -14f, 250f, 90f),
    ];

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("HomeMenu", Build));

    private static Node Build(Node? parent)
    {
        var root = Look.Screen(parent, "HomeMenu");
        Look.Backdrop(root);
        var menu = root.Node.AddComponent<HomeMenu>();
        var landscape = root.Node.AddComponent<OrientationLayout>();
        var currency = CurrencyBarLayout.Build(root, ScreenID.home);
        menu._posCoinTarget = currency.posCoin;

        var title = Look.BoldLabel(root, "Trayfall", TypeScale.Display, Palette.Ribbon.Outline, name: "Title");
        title.Rect().At(Anchor.Center, 0f, 560f, 1000f, 220f);
        landscape.Add(title.Rect(), rect => rect.At(Anchor.Center, 0f, 330f, 1000f, 220f));
        var fan = Look.Element(root, "TileFan").At(Anchor.Center, 0f, 120f, 900f, 420f);
        landscape.Add(fan, rect => rect.At(Anchor.Center, -430f, -90f, 900f, 420f));
        TileFan(fan);

        var ribbon = Look.Element(root, "LevelRibbon").At(Anchor.Center, 0f, -250f, 560f, 130f);
        landscape.Add(ribbon, rect => rect.At(Anchor.Center, 470f, 0f, 560f, 130f));
        var ribbonFace = Look.Box(ribbon, Palette.Ribbon.FaceTop, 65f, "Face");
        ribbonFace.Rect().Fill();
        ribbonFace.Style = ribbonFace.Style with
        {
            GradientBottom = Palette.Ribbon.FaceBottom,
            BorderWidth = 6f,
            BorderColor = Palette.White,
            Shadow = new BoxShadow(Palette.Shadow, new Vector2(0f, -10f), 26f),
        };
        ribbonFace.RaycastTarget = false;
        menu._levelTxt = Look.BoldLabel(ribbon, "level 1", TypeScale.Title, Palette.Ribbon.Outline, name: "Level");
        menu._levelTxt.Rect().Fill(30f, 30f, 6f, 14f);
        menu._levelTxt.AutoShrink = true;

        menu._btnPlay = Look.PrimaryButton(root, "Play", "ui/play");
        menu._btnPlay.Node.Name = "Play";
        menu._btnPlay.Rect().At(Anchor.Center, 0f, -500f, 640f, 210f);
        landscape.Add(menu._btnPlay.Rect(), rect => rect.At(Anchor.Center, 470f, -230f, 640f, 210f));
        var playLabel = menu._btnPlay.GetComponentInChildren<Text>()!;
        playLabel.FontSize = TypeScale.Title;
        playLabel.Rect().SizeDelta = new Vector2(0f, TypeScale.Title * 1.3f);

        ScreenTracking.Screen(root.Node, ScreenID.home);
        ScreenTracking.Button(menu._btnPlay, ScreenID.home, ButtonID.play);
        return root.Node;
    }

    /// <summary>Three tile faces on white cards, leaning out like a hand of cards; only to look at.</summary>
    private static void TileFan(RectTransform fan)
    {
        foreach (var (kind, degrees, x, y) in Fan)
        {
            var card = Look.Card(fan, "Tile" + kind, cornerRadius: 48f).At(Anchor.Center, x, y, 250f, 250f);
            card.LocalEulerAngles = new Vector3(0f, 0f, degrees);
            foreach (var image in card.Node.GetComponentsInChildren<Image>())
            {
                image.RaycastTarget = false;
            }

            Look.Icon(card, $"tiles/pictures/tile_{kind}").Rect().Fill(26f, 26f, 26f, 26f);
        }
    }
}
