/*
 * Builds the bar of coins and settings for a host screen and wires its parts into a
 * CurrencyManager on the bar's node. Build lays out the counter first, because the plus badge and
 * the spend note hang under it and move with it. The host passes its own screen ID, so presses on
 * the two buttons are reported under that screen.
 */
namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Effects;
using Trayfall.Screens.Home;
using ButtonID = Trayfall.Services.Analytics.AnalyticID.ButtonID;
using ScreenID = Trayfall.Services.Analytics.AnalyticID.ScreenID;

/// <summary>The currency bar across the top of a screen: the coin counter (a button, with a "+") on the left, the settings button on the right.</summary>
public static class CurrencyBarLayout
{
    private const float CounterHeight = 96f;

    public static CurrencyManager Build(RectTransform screen, ScreenID trackedAs)
    {
        var bar = Look.Element(screen, "CurrencyBar").Band(top: true, offset: 48f, height: 140f, sideMargin: 44f);
        var currency = bar.Node.AddComponent<CurrencyManager>();

        var (counter, value) = Look.Counter(bar, "icons/Coin", "0");
        counter.At(Anchor.Left, 0f, 0f, 330f, CounterHeight);
        // The "0" is only the starting text; this component marks the label as the one for coins.
        value.Node.AddComponent<TextData>().textType = TextType.Coin;
        // An invisible surface over the counter's full 330 by 96 units, so a press anywhere on it
        // counts, not just on the badge.
        counter.Node.AddComponent<Image>().Color = Color.Clear;
        counter.Node.AddComponent<ButtonScaler>();
        currency.coinButton = counter.Node.AddComponent<Button>();
        // Depends on Look.Counter naming its picture "Icon"; with another name there, Find has
        // nothing to return and the build fails here.
        currency.posCoin = (RectTransform)counter.Node.Find("Icon")!.Transform;
        var (plus, plusLabel) = Look.Badge(counter, Palette.Confirm, "+", "Plus");
        // The positive offset pushes the badge 18 units past the counter's right edge.
        plus.At(Anchor.Right, 18f, 0f, 64f, 64f);
        plusLabel.FontSize = TypeScale.Heading;
        currency.spendCoin = SpendNote(counter);

        var settings = Look.IconButton(bar, Palette.Secondary, "ui/settings", "Settings");
        settings.Rect().At(Anchor.Right, 0f, 0f, 124f, 124f);
        currency.settingButton = settings;

        ScreenTracking.Button(currency.coinButton, trackedAs, ButtonID.more_coin);
        ScreenTracking.Button(settings, trackedAs, ButtonID.setting);
        return currency;
    }

    /// <summary>The note under the counter of coins just spent or gained: a coin and the amount.</summary>
    private static ItemSpendShowUIController SpendNote(RectTransform counter)
    {
        var root = Look.Element(counter, "SpendNote").At(Anchor.Bottom, 20f, -10f, 260f, 80f);
        var note = root.Node.AddComponent<ItemSpendShowUIController>();
        note.canvasGroup = root.Node.AddComponent<CanvasGroup>();
        // The note starts transparent rather than inactive, and lets presses through, so it
        // doesn't take them from what lies beneath while unseen.
        note.canvasGroup.Alpha = 0f;
        note.canvasGroup.BlocksRaycasts = false;
        // Picture and amount sit in a child of their own, so they can be shifted while the root
        // keeps its place under the counter.
        note.childRect = Look.Element(root, "Note").Fill();
        note.iconImg = Look.Icon(note.childRect, "icons/Coin");
        note.iconImg.Rect().At(Anchor.Left, 0f, 0f, 70f, 70f);
        note.valueTxt = Look.BoldLabel(note.childRect, "", TypeScale.Heading, Palette.Ink, TextAnchor.MiddleLeft, "Value");
        // Leaves the 70 units of the coin and a gap of 14.
        note.valueTxt.Rect().Fill(left: 84f);
        return note;
    }
}
