namespace Trayfall.Gameplay.AutoPlay;

using Trayfall.Engine.UI;
using Trayfall.GameData;
using Trayfall.Gameplay.Helps;
using Trayfall.Gameplay.Tutorials;
using Trayfall.Screens.Chests;

/// <summary>
/// The bot's use of the helps, as a player would use them: the button a tutorial demands, a help in place of a
/// pick that would fill the tray without a triple, Freeze when the clock is about to run out, and the buy popup's
/// answer (buy with enough coins, else close it).
/// </summary>
public static class HelpPicker
{
    /// <summary>Below this many seconds left the bot holds the clock with Freeze.</summary>
    private const float FreezeBelowSeconds = 12f;

    /// <summary>The helps that make room in the tray, best first: a completed set, an eighth slot, three tiles thrown back.</summary>
    private static readonly TypeHelp[] RoomMakers = [TypeHelp.Magnet, TypeHelp.AddOne, TypeHelp.Push];

    /// <summary>The button a popup over the level waits for: the tutorial's demanded one, the buy popup's buy or close, or the level-30 notice's close.</summary>
    public static Button? PopupAnswer()
    {
        if (TutorialPopup.IsInstanceValid() && TutorialPopup.Instance! is { Node.ActiveInHierarchy: true, TargetButton: { } demanded })
        {
            return demanded;
        }

        if (BuyHelperPopup.IsInstanceValid() && BuyHelperPopup.Instance! is { Node.ActiveInHierarchy: true } popup)
        {
            return CanBuy() ? popup._buybtn : popup._closeBt;
        }

        if (NewChallengesPopup.IsInstanceValid() && NewChallengesPopup.Instance! is { Node.ActiveInHierarchy: true } notice)
        {
            return notice.CloseButton;
        }

        return null;
    }

    /// <summary>The help button to press instead of a pick that would fill the tray without a triple; null when none would make room.</summary>
    public static HelpInGameHandler? ToMakeRoom(GameController level, IReadOnlyList<HelpInGameHandler> buttons) =>
        RoomMakers.Select(help => Usable(buttons, help)).FirstOrDefault(button => button is not null && WouldAct(level, button.TypeHelp));

    /// <summary>Freeze's button while the running clock is nearly out; null otherwise.</summary>
    public static HelpInGameHandler? ToHoldTheClock(GameController level, IReadOnlyList<HelpInGameHandler> buttons) =>
        level.Timer.IsRunning && level.TimeRemaining < FreezeBelowSeconds && level.ListTileNotChoosed.Count > 0
            ? Usable(buttons, TypeHelp.Freeze)
            : null;

    /// <summary>An unlocked button of the help with units left, or with none but coins to buy more (its press opens the buy popup).</summary>
    private static HelpInGameHandler? Usable(IReadOnlyList<HelpInGameHandler> buttons, TypeHelp help) =>
        buttons.FirstOrDefault(button => button.TypeHelp == help && !button.IsLocked && (button.Amount > 0 || CanBuy()));

    private static bool WouldAct(GameController level, TypeHelp help) => help switch
    {
        TypeHelp.Magnet => level.UseHelpMagnet(checkOnly: true),
        TypeHelp.AddOne => level.UseHelpAddOne(checkOnly: true),
        TypeHelp.Push => level.UseHelpPush(checkOnly: true),
        _ => false,
    };

    private static bool CanBuy() => GameData.IsInstanceValid() && GameData.Instance!.Coin >= BuyHelperPopup.Price;
}
