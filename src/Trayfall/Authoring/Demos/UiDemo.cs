/*
 * Builds a scene with a camera-bound canvas and a CanvasManager that creates two screens from
 * templates, a menu and a popup. Build fills in the manager's screen list, names the start menu
 * and starts a routine that pushes the popup after a short wait. BuildMenu and BuildPopup are the
 * template builders: each takes a parent and returns the root node of a new copy. The menu's
 * button pushes the popup by the same key as the routine, and the popup's buttons close it through
 * its DemoPopup component.
 */
namespace Trayfall.Authoring.Demos;

using System.Collections;
using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Layout;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;

/// <summary>
/// The interface demo: a menu (counters, a chest card with a progress bar, a tray of slots, a scrolling strip
/// of tile kinds, a button) on a canvas in front of the camera, and a popup with a title, text, a toggle, a
/// text field and two buttons, opened and closed by the screen manager. The player's record and the sound
/// managers are there so that the buttons click (and pulse, when vibration is on) as in the game.
/// </summary>
public static class UiDemo
{
    /// <summary>
    /// Ids run from 0 to 30, and each one needs a picture named tiles/pictures/tile_{id}, so raise
    /// this only together with the pictures.
    /// </summary>
    private const int TileKinds = 31;

    /// <summary>A tile's size in a slot, in the slot's canvas units.</summary>
    private const float TileInSlotScale = 106f;

    public static void Build(Scene scene, LaunchOptions options)
    {
        var managers = new Node("Managers");
        managers.AddComponent<GameConfig>();
        managers.AddComponent<GameData>();
        AudioRig.Build(managers);

        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.ClearColor = Palette.SkyBottom;

        // The canvas is given the camera so that the 3D tiles in the tray's slots can be drawn in
        // among its elements.
        var canvas = Look.Canvas("Canvas", camera);
        var manager = canvas.Node.AddComponent<CanvasManager>();
        // The demo screens are listed under two of the game's own keys, so in this scene pushing
        // SettingPopup opens the popup built here. The key here must match the one used in both
        // Push calls.
        manager.Serializers = new CanvasPrefAssets
        {
            uiAsset =
            {
                new CanvasPrefAssetItem { _key = "demo menu", key = eUIName.HomeMenu, type = eUIType.Menu, ui = new Template("DemoMenu", BuildMenu) },
                new CanvasPrefAssetItem { _key = "demo popup", key = eUIName.SettingPopup, type = eUIType.Popup, ui = new Template("DemoPopup", BuildPopup) },
            },
        };
        // Start menus are given as strings, and nameof keeps this one tied to the enum member used
        // as the menu's key above.
        manager.StartMenus = [nameof(eUIName.HomeMenu)];
        manager.StartRoutine(OpenPopupSoon());
    }

    /// <summary>
    /// Counted in frames, not seconds: 90 frames are 1.5 seconds at 60 frames per second, and
    /// longer on a slower machine. This leaves the menu in view by itself first.
    /// </summary>
    private const int FramesBeforePopup = 90;

    private static IEnumerator OpenPopupSoon()
    {
        yield return new WaitFrames(FramesBeforePopup);
        CanvasManager.Instance?.Push(eUIName.SettingPopup);
    }

    private static Node BuildMenu(Node? parent)
    {
        var root = Look.Screen(parent, "DemoMenu");
        root.Node.AddComponent<BaseUI>();
        Look.Backdrop(root);

        // The amounts on both counters are fixed text, so they do not follow the player's record.
        Look.Counter(root, "icons/Coin", "1,250").Root.At(Anchor.TopLeft, 48f, -56f, 330f, 92f);
        Look.Counter(root, "icons/Star", "86").Root.At(Anchor.TopLeft, 420f, -56f, 260f, 92f);
        Look.IconButton(root, Palette.Secondary, "ui/settings", "Settings").Rect().At(Anchor.TopRight, -48f, -40f, 132f, 132f);

        var title = Look.BoldLabel(root, "Trayfall", TypeScale.Display, Palette.Ribbon.Outline, name: "Title");
        title.Rect().At(Anchor.Top, 0f, -250f, 1000f, 220f);

        ChestCard(root);
        Tray(root);
        TileStrip(root);

        var open = Look.PrimaryButton(root, "Open popup", "ui/play");
        open.Rect().At(Anchor.Bottom, 0f, 150f, 660f, 180f);
        open.OnClick.AddListener(() => CanvasManager.Instance?.Push(eUIName.SettingPopup));
        return root.Node;
    }

    private static void ChestCard(RectTransform menu)
    {
        // The icon spans 40 to 260 units from the card's left edge; the texts and the bar start at
        // 300, which leaves a gap of 40. Moving or widening the icon means moving all three.
        var card = Look.Card(menu, "ChestCard").At(Anchor.Top, 0f, -560f, 920f, 300f);
        Look.Icon(card, "ui/chest").Rect().At(Anchor.Left, 40f, 0f, 220f, 220f);
        Look.Label(card, "Level chest", TypeScale.Heading, Palette.Ink, TextAnchor.MiddleLeft).Rect().At(Anchor.TopLeft, 300f, -56f, 560f, 80f);
        Look.Label(card, "Win 2 more levels to open it", TypeScale.Caption, Palette.InkSoft, TextAnchor.MiddleLeft).Rect().At(Anchor.TopLeft, 300f, -128f, 580f, 56f);
        // The fill and its caption are separate values that must agree: 3 of 5 is 0.6, and the 2
        // levels still to win in the text above are the rest.
        Look.ProgressBar(card, 0.6f, "3/5").Root.At(Anchor.BottomLeft, 300f, 50f, 570f, 64f);
    }

    /// <summary>Seven slots laid out by a group, three holding real 3D tiles that draw between the interface's elements.</summary>
    private static void Tray(RectTransform menu)
    {
        var tray = Look.Card(menu, "Tray").At(Anchor.Center, 0f, -60f, 980f, 200f);
        // The row starts with no width; the size fitter below widens it to what the layout group
        // asks for. Seven slots of 124 with six gaps of 8 make 916 units, which fits the card's
        // 980. An eighth slot would make 1048 and stick out.
        var row = Look.Element(tray, "Slots").At(Anchor.Center, 0f, 0f, 0f, 132f);
        var layout = row.Node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        row.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        // An empty slot is null, not 0, because 0 is a real tile kind. The loop therefore tests
        // for a value, and the third slot does get its tile.
        int?[] kinds = [8, 8, 0, 16, null, null, null];
        foreach (var kind in kinds)
        {
            var slot = Look.Box(row, Palette.Well, 26f, "Slot");
            slot.Rect().SizeDelta = new Vector2(124f, 132f);
            slot.Style = slot.Style with { BorderWidth = 4f, BorderColor = Palette.FieldLine };
            if (kind is { } id)
            {
                TileInSlot(slot.Rect(), id);
            }
        }
    }

    private static void TileInSlot(RectTransform slot, int kind)
    {
        // The tile is a plain node with a mesh, not a rect, so the layout group's sizes do not
        // reach it. Its scale turns the model's units into canvas units, and the slight tilt shows
        // its sides as well as its face.
        var tile = new Node("Tile", slot.Node);
        tile.Transform.LocalScale = new Vector3(TileInSlotScale);
        tile.Transform.LocalEulerAngles = new Vector3(-14f, 12f, 0f);
        var renderer = tile.AddComponent<MeshRenderer>();
        renderer.Mesh = TileModel.Mesh;
        renderer.Material = new Material(ShaderKind.Lit) { MainTexture = Texture.Load($"tiles/faces/tile_{kind}.png") };
    }

    private static void TileStrip(RectTransform menu)
    {
        Look.Label(menu, "Tile kinds — drag or scroll", TypeScale.Caption, Palette.White, name: "StripTitle").Rect().At(Anchor.Center, 0f, -250f, 900f, 60f);
        var viewport = Look.Box(menu, Palette.Glass, 40f, "Viewport");
        viewport.Rect().At(Anchor.Center, 0f, -400f, 980f, 200f);
        // Clips the strip to the viewport; without it the pictures beyond the 980 units would draw
        // across the rest of the menu.
        viewport.Node.AddComponent<RectMask>();

        // Pinned to the viewport's left edge so the strip begins at kind 0. The fitter sets the
        // width: 31 pictures of 152, 30 gaps of 20 and padding of 24 at both ends make 5360 units,
        // of which 980 show at a time. The height of 200 less the padding leaves exactly 152 for a
        // picture.
        var content = Look.Element(viewport.Rect(), "Content").At(Anchor.Left, 0f, 0f, 0f, 200f);
        var layout = content.Node.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = Padding.All(24f);
        layout.Spacing = 20f;
        content.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        for (var id = 0; id < TileKinds; id++)
        {
            Look.Icon(content, $"tiles/pictures/tile_{id}").Rect().SizeDelta = new Vector2(152f, 152f);
        }

        // The scroll component sits on the fixed viewport and moves the content inside it,
        // sideways only, since the content is as tall as the viewport.
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
    }

    private static Node BuildPopup(Node? parent)
    {
        var popup = Look.Popup(parent, "Welcome!", new Vector2(900f, 940f));
        // The screen component is added before the buttons are wired because the corner button,
        // "Later" and "OK" all call its Close; none of them does anything else.
        var screen = popup.AddScreen<DemoPopup>();
        popup.CloseButton.OnClick.AddListener(screen.Close);

        var text = Look.Label(popup.Body, "Every screen of the game is built from these pieces: cards, text, toggles, fields and buttons.", TypeScale.Body, Palette.InkSoft, TextAnchor.UpperCenter);
        text.Rect().Band(top: true, offset: 0f, height: 200f);
        text.Wrap = true;
        text.LineSpacing = 1.1f;

        // Offsets count down from the top of the body: the text takes 0 to 200, the field 220 to
        // 336 and the toggle starts at 386. The two buttons hang from the bottom edge instead, so
        // a shorter popup would bring them up toward the toggle.
        Look.InputField(popup.Body, "Your name", characterLimit: 16).Rect().Band(top: true, offset: 220f, height: 116f);
        Look.Toggle(popup.Body, "Vibration", isOn: true).Rect().At(Anchor.TopLeft, 10f, -386f, 700f, 84f);

        var later = Look.SecondaryButton(popup.Body, "Later");
        later.Rect().At(Anchor.BottomLeft, 0f, 0f, 360f, 170f);
        later.OnClick.AddListener(screen.Close);
        var ok = Look.ConfirmButton(popup.Body, "OK", "ui/check");
        ok.Rect().At(Anchor.BottomRight, 0f, 0f, 360f, 170f);
        ok.OnClick.AddListener(screen.Close);
        return popup.Root.Node;
    }
}
