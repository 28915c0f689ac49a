/*
 * Builds the node tree of the booster selection and hands its parts to SelectBoosterPopup.
 * Register gives Resources a factory for a template that carries Build, and Build calls Toggle
 * once for each booster, passing the unlock level and the card's offset from the centre. Toggle
 * puts the behaviour, the button and the press scaling on the card's own node, then gives the
 * behaviour the nodes it needs for its different states. The layout hides none of these nodes
 * itself, so what shows depends on the BoosterToggle that holds them.
 */
namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Gameplay;
using Trayfall.Screens.Boosters;

/// <summary>
/// The booster selection: "Level N", the two boosters side by side on cards (a lock until their level, the count or
/// a "+" on the corner, an infinity mark while unlimited, a gold frame when chosen) and Play under them.
/// </summary>
public static class SelectBoosterPopupLayout
{
    public const string ResourcePath = "Screens/SelectBoosterPopup";

    /// <summary>The levels from which Lightning and Time can be chosen.</summary>
    public const int LightningFromLevel = 4;
    public const int TimeFromLevel = 7;

    private const float CardSize = 330f;

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("SelectBoosterPopup", Build));

    private static Node Build(Node? parent)
    {
        // "Level 1" is only the starting text; the title is handed over as _txtLevel below so that
        // the screen can write to it.
        var popup = Look.Popup(parent, "Level 1", new Vector2(900f, 1000f));
        var screen = popup.AddScreen<SelectBoosterPopup>();
        screen._closeButton = popup.CloseButton;
        screen._txtLevel = popup.Title;

        var hint = Look.Label(popup.Body, "Choose your boosters", TypeScale.Body, Palette.InkSoft, name: "Hint");
        hint.Rect().Band(top: true, offset: 10f, height: 70f);
        // Offsets of -200 and 200 with cards 330 wide give spans of -365 to -35 and 35 to 365, so
        // 70 units stay free between the cards.
        screen._lightningBooster = Toggle(popup.Body, TypeBooster.Lightning, "icons/Lightning", "icons/ThunderInf", LightningFromLevel, -200f);
        screen._timeBooster = Toggle(popup.Body, TypeBooster.Time, "icons/Time", "icons/TimeInf", TimeFromLevel, 200f);

        screen._playButton = Look.PrimaryButton(popup.Body, "Play", "ui/play");
        screen._playButton.Node.Name = "Play";
        screen._playButton.Rect().At(Anchor.Bottom, 0f, 0f, 560f, 180f);

        return popup.Root.Node;
    }

    private static BoosterToggle Toggle(RectTransform body, TypeBooster booster, string icon, string unlimitedIcon, int fromLevel, float x)
    {
        var card = Look.Card(body, booster.ToString(), cornerRadius: 56f).At(Anchor.Center, x, 40f, CardSize, CardSize);
        var toggle = card.Node.AddComponent<BoosterToggle>();
        toggle._typeBooster = booster;
        toggle._levelToUnlock = fromLevel;
        card.Node.AddComponent<ButtonScaler>();
        toggle._toggleBtn = card.Node.AddComponent<Button>();

        // The negative insets make the frame 14 units larger than the card on each side, 358
        // across, so the two frames still leave 42 units between them. It is no raycast target, so
        // it takes no presses, even where it reaches past the card.
        var frame = Look.Box(card, Color.Clear, 56f, "Chosen");
        frame.Rect().Fill(-14f, -14f, -14f, -14f);
        frame.Style = frame.Style with { BorderWidth = 12f, BorderColor = Palette.Gold, Shadow = new BoxShadow(Palette.Gold.WithAlpha(0.6f), Vector2.Zero, 30f) };
        frame.RaycastTarget = false;
        toggle._chooseFrame = frame.Node;

        // The icon, both badges and the infinity mark hang under this one node, so switching it
        // off hides them together when the locked face should show.
        var open = Look.Element(card, "Open").Fill();
        toggle._openContent = open.Node;
        Look.Icon(open, icon).Rect().Fill(50f, 50f, 40f, 60f);
        var (count, countLabel) = Look.Badge(open, Palette.Close, "0", "Count");
        count.At(Anchor.TopRight, 20f, 20f, 96f, 96f);
        toggle._currentObj = count.Node;
        toggle._txtCurrent = countLabel;
        // Takes the same corner and size as the count badge and is added after it, so it would
        // cover the count if both were active; each node is handed over separately so that one can
        // be hidden alone.
        var (more, moreLabel) = Look.Badge(open, Palette.Confirm, "+", "More");
        more.At(Anchor.TopRight, 20f, 20f, 96f, 96f);
        moreLabel.FontSize = TypeScale.Heading;
        toggle._more = more.Node;
        var inf = Look.Icon(open, unlimitedIcon, "Unlimited");
        inf.Rect().At(Anchor.TopLeft, -20f, 20f, 110f, 110f);
        toggle._inf = inf.Node;

        var locked = Look.Element(card, "Locked").Fill();
        toggle._lockContent = locked.Node;
        var lockIcon = Look.Icon(locked, "ui/lock");
        lockIcon.Rect().Fill(90f, 90f, 60f, 120f);
        // Uses the same fromLevel as _levelToUnlock, so the caption and the unlock level cannot
        // drift apart. The band ends 84 units above the card's foot, under the lock picture, which
        // stops at 120.
        Look.Label(locked, $"Level {fromLevel}", TypeScale.Caption, Palette.InkSoft, name: "From").Rect().Band(top: false, offset: 24f, height: 60f);

        // The name hangs on the body, not the card, so it stays when the open and locked faces are
        // swapped. The card's lower edge is at 40 - 165 = -125 and the label's top at -180 + 35 =
        // -145, which leaves 20 units between them.
        Look.Label(body, booster.ToString(), TypeScale.Body, Palette.Ink, name: booster + "Name").Rect().At(Anchor.Center, x, -180f, CardSize, 70f);
        return toggle;
    }
}
