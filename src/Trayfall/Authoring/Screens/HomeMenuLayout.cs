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
/// ribbon, the big Play button under it and the two chests under that; round buttons either side (shop and daily
/// reward left, leaderboard and piggy bank right). In a landscape window the title stays on top, the fan and the
/// chests go left, the level and Play right.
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
        landscape.Add(fan, rect => rect.At(Anchor.Center, -430f, 10f, 900f, 420f));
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

        menu._levelChestRewardUI = Chest(root, "LevelChest", "ui/chest", "Level Chest");
        menu._levelChestRewardUI.Rect().At(Anchor.Center, -250f, -755f, 420f, 240f);
        landscape.Add(menu._levelChestRewardUI.Rect(), rect => rect.At(Anchor.Center, -650f, -300f, 420f, 210f));
        menu._starChestRewardUI = Chest(root, "StarChest", "ui/star_chest", "Star Chest");
        menu._starChestRewardUI.Rect().At(Anchor.Center, 250f, -755f, 420f, 240f);
        landscape.Add(menu._starChestRewardUI.Rect(), rect => rect.At(Anchor.Center, -210f, -300f, 420f, 210f));

        menu._btnShop = SideButton(root, landscape, "Shop", "ui/shop", Palette.Primary, -1, 0);
        menu._shopGiftBadge = Look.Badge(menu._btnShop.Rect(), Palette.Close, "!", "Gift").Root.At(Anchor.TopRight, 10f, 10f, 60f, 60f).Node;
        menu._btnDaily = SideButton(root, landscape, "Daily", "ui/calendar", Palette.Confirm, -1, 1);
        menu._btnLeaderBoard = SideButton(root, landscape, "Ranks", "ui/trophy", Palette.Secondary, 1, 0);
        menu._btnPiggyBank = SideButton(root, landscape, "Piggy", "icons/Coin", Palette.Ribbon, 1, 1);

        ScreenTracking.Screen(root.Node, ScreenID.home);
        ScreenTracking.Button(menu._btnPlay, ScreenID.home, ButtonID.play);
        ScreenTracking.Button(menu._btnShop, ScreenID.home, ButtonID.more_coin);
        ScreenTracking.Button(menu._levelChestRewardUI.BtnClaim, ScreenID.home, ButtonID.open_free);
        ScreenTracking.Button(menu._starChestRewardUI.BtnClaim, ScreenID.home, ButtonID.open_free);
        return root.Node;
    }

    /// <summary>A round button with its name under it, in a column at the screen's side (-1 left, 1 right), one row per slot.</summary>
    private static Button SideButton(RectTransform root, OrientationLayout landscape, string name, string icon, ButtonColors colors, int side, int row)
    {
        var button = Look.IconButton(root, colors, icon, name);
        button.Rect().At(Anchor.Center, side * 440f, -160f - (row * 200f), 140f, 140f);
        landscape.Add(button.Rect(), rect => rect.At(Anchor.Center, side * 860f, 160f - (row * 200f), 140f, 140f));
        var label = Look.BoldLabel(button.Rect(), name, TypeScale.Small, Palette.Ribbon.Outline, name: "Name");
        label.Rect().At(Anchor.Bottom, 0f, -30f, 220f, 50f);
        return button;
    }

    /// <summary>A chest on a card, the whole card its button: its picture, its name and its progress bar ("3/5"), "Open!" once it can be opened.</summary>
    private static ChestRewardUI Chest(RectTransform root, string name, string picture, string title)
    {
        var card = Look.Card(root, name, cornerRadius: 44f);
        var chest = card.Node.AddComponent<ChestRewardUI>();
        card.Node.AddComponent<ButtonScaler>();
        chest._btnClaim = card.Node.AddComponent<Button>();
        chest._content = Look.Element(card, "Chest").At(Anchor.Left, 110f, 20f, 190f, 190f, Anchor.Center);
        Look.Icon(chest._content, picture).Rect().Fill();
        Look.Label(card, title, TypeScale.Caption, Palette.Ink, name: "Title").Rect().At(Anchor.TopRight, -20f, -20f, 200f, 60f);
        var (bar, fill, value) = Look.ProgressBar(card, 0f, "0/5");
        bar.At(Anchor.Bottom, 0f, 18f, 380f, 56f);
        chest._progressBar = fill;
        chest._txtCurrentChest = value;
        chest._cannotClaimObj = Look.Icon(card, "ui/lock", "NotReady").Rect().At(Anchor.Right, -60f, 20f, 80f, 80f, Anchor.Center).Node;
        var (ready, _) = Look.Badge(card, Palette.Confirm, "Open!", "Claimable");
        chest._claimableObj = ready.At(Anchor.Right, -80f, 20f, 150f, 80f, Anchor.Center).Node;
        return chest;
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
