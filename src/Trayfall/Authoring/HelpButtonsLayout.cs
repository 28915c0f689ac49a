namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Gameplay;
using Trayfall.Gameplay.Helps;

/// <summary>
/// The four help buttons under the tray, each a round white button with its picture: a veil, a lock and its
/// unlock level while locked, a red count badge while units are left, and a green "+" when none are.
/// </summary>
public static class HelpButtonsLayout
{
    private const float ButtonSize = 150f;

    /// <summary>Where the middle of the row sits above the bottom of the screen.</summary>
    private const float CentreY = 170f;

    private const float Spacing = 220f;
    private const float LipDepth = 14f;

    /// <summary>The helps in their order on the screen (the level's Push tutorial looks for Push second), with the level each unlocks at.</summary>
    private static readonly (TypeHelp Help, int UnlockLevel)[] Helps =
    [
        (TypeHelp.Magnet, 3),
        (TypeHelp.Push, 6),
        (TypeHelp.Freeze, 8),
        (TypeHelp.AddOne, 11),
    ];

    /// <summary>The helps with the level each unlocks at, in their order on the screen.</summary>
    public static IReadOnlyList<(TypeHelp Help, int UnlockLevel)> Unlocks => Helps;

    private static readonly Color Veil = Color.FromHex("#F2F4FF").WithAlpha(0.72f);

    public static void Build(RectTransform column, GamePlayMenu menu)
    {
        var row = Look.Element(column, "Helps").At(Anchor.Bottom, 0f, CentreY, Spacing * Helps.Length, ButtonSize, Anchor.Center);
        for (var i = 0; i < Helps.Length; i++)
        {
            var (help, unlockLevel) = Helps[i];
            var x = (i - (Helps.Length - 1) / 2f) * Spacing;
            menu._listBoosterHandlers.Add(HelpButton(row, help, unlockLevel, x));
        }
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
}
