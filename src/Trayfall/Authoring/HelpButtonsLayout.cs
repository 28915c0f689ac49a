namespace Trayfall.Authoring;

using System.Globalization;
using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Input;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Gameplay;
using Trayfall.Gameplay.Helps;

/// <summary>
/// The help buttons under the tray, in the order and with the unlock levels of the authored table, each a round
/// white button with its picture: a veil, a lock and its unlock level while locked, a red count badge while units
/// are left, a green "+" when none are, and on its upper-left corner the digit key (1 to 4) that presses it.
/// </summary>
public static class HelpButtonsLayout
{
    private const float ButtonSize = 150f;

    /// <summary>Where the middle of the row sits above the bottom of the screen.</summary>
    private const float CentreY = 170f;

    private const float Spacing = 220f;

    /// <summary>From the middle of the landscape tray to the edge of the nearest button: past the tray's eighth slot.</summary>
    private const float LandscapeTrayGap = 525f;
    private const float LipDepth = 14f;

    private static readonly Key[] Keys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    private static readonly Color Veil = Color.FromHex("#F2F4FF").WithAlpha(0.72f);

    /// <summary>The row under the tray; in a landscape window two buttons stand on each side of the tray instead.</summary>
    public static void Build(RectTransform column, GamePlayMenu menu, OrientationLayout landscape)
    {
        var buttons = HelpButtonsTable.Load().Buttons.Take(Keys.Length).ToList();
        var row = Look.Element(column, "Helps").At(Anchor.Bottom, 0f, CentreY, Spacing * buttons.Count, ButtonSize, Anchor.Center);
        landscape.Add(row, rect => rect.At(Anchor.Bottom, 0f, TrayLayout.LandscapeCentreY, Spacing * buttons.Count, ButtonSize, Anchor.Center));
        for (var i = 0; i < buttons.Count; i++)
        {
            var x = (i - (buttons.Count - 1) / 2f) * Spacing;
            var handler = HelpButton(row, buttons[i].Help, buttons[i].LevelToUnlock, x);
            KeyCap(handler.UseBtn, Keys[i], i + 1);
            var beside = BesideTheTray(i, buttons.Count);
            landscape.Add(handler.Rect(), rect => rect.At(Anchor.Center, beside, 0f, ButtonSize, ButtonSize));
            menu._listBoosterHandlers.Add(handler);
        }
    }

    /// <summary>Where a button stands beside the landscape tray: the first half to its left, the others to its right, clear of its eighth slot.</summary>
    private static float BesideTheTray(int index, int count)
    {
        var half = count / 2;
        var stepsOut = index < half ? half - 1 - index : index - half;
        var fromTray = LandscapeTrayGap + ButtonSize / 2f + stepsOut * Spacing;
        return index < half ? -fromTray : fromTray;
    }

    private static HelpInGameHandler HelpButton(RectTransform row, TypeHelp help, int unlockLevel, float x)
    {
        var button = Look.IconButton(row, Palette.Plain, $"icons/{help}", help.ToString());
        var root = button.Rect().At(Anchor.Center, x, 0f, ButtonSize, ButtonSize);
        var handler = button.Node.AddComponent<HelpInGameHandler>();
        handler._useBtn = button;
        handler._typeHelp = help;
        handler._levelToUnlock = unlockLevel;

        var veil = Look.Box(root, Veil, ButtonSize / 2f, "CannotUse");
        veil.Rect().Fill(bottom: LipDepth);
        veil.RaycastTarget = false;
        var levelPill = Look.Box(veil.Rect(), Palette.Ink, 24f, "LevelPill");
        levelPill.Rect().At(Anchor.Bottom, 0f, -10f - LipDepth, 100f, 48f);
        levelPill.Style = levelPill.Style with { BorderWidth = 4f, BorderColor = Palette.White };
        levelPill.RaycastTarget = false;
        handler._txtLevelUnlock = Look.Label(levelPill.Rect(), $"lv{unlockLevel}", TypeScale.Small, Palette.White, name: "Level");
        handler._txtLevelUnlock.Rect().Fill(10f, 10f, 2f, 4f);
        handler._txtLevelUnlock.AutoShrink = true;
        handler._gojCannotUse = veil.Node;
        handler._gojLock = Look.Icon(root, "ui/lock", "Lock").Rect().At(Anchor.Center, 0f, 10f, 72f, 72f).Node;

        var amount = Look.Badge(root, Palette.Close, "0", "Amount");
        amount.Root.At(Anchor.TopRight, 8f, 8f, 64f, 64f);
        handler._gojAmount = amount.Root.Node;
        handler._txtAmount = amount.Label;
        var more = Look.Badge(root, Palette.Confirm, "+", "More");
        more.Root.At(Anchor.TopRight, 8f, 8f, 64f, 64f);
        more.Label.FontSize = TypeScale.Heading;
        handler._gojMore = more.Root.Node;
        return handler;
    }

    /// <summary>The key that presses the button, shown as a small dark cap on its upper-left corner.</summary>
    private static void KeyCap(Button button, Key key, int digit)
    {
        button.Node.AddComponent<ButtonKey>()._key = key;
        var cap = Look.Box(button.Rect(), Palette.Ink.WithAlpha(0.78f), 14f, "KeyCap");
        cap.Rect().At(Anchor.TopLeft, 4f, -4f, 50f, 50f);
        cap.Style = cap.Style with { BorderWidth = 3f, BorderColor = Palette.White };
        cap.RaycastTarget = false;
        var label = Look.Label(cap.Rect(), digit.ToString(CultureInfo.InvariantCulture), TypeScale.Small * 0.85f, Palette.White, name: "Key");
        label.Rect().Fill(bottom: 2f);
    }
}
