/*
 * Lets the bot play whole levels at an accelerated tap rate and judges it by the endings the
 * session collects, the player's record and the journal. Each test starts a session, adds an
 * AutoPlayer to the level's node and runs the host until a condition holds or a limit in seconds
 * passes.
 */
namespace Trayfall.Tests.Gameplay;

using Trayfall.Authoring;
using Trayfall.Framework.Events;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Gameplay.AutoPlay;
using Trayfall.Tests.GameData;
using Trayfall.Tests.Gameplay.Helps;
using Trayfall.Tests.Support;

[Collection("Host")]
public sealed class AutoPlayerTests
{
    public static TheoryData<int> FirstLevels => new(Enumerable.Range(1, 20));

    [Theory]
    [MemberData(nameof(FirstLevels))]
    public void The_bot_wins_each_of_the_first_twenty_levels(int level)
    {
        // The bot plays as a player who reached the level from a new game would: with the kinds the earlier wins
        // unlocked and what the help tutorials left.
        using var session = LevelSession.Start(level, frameDeltaTime: 1f / 30f, beforeLevel: () => FreshPlayer.Prepare(GameData.Instance!, Trayfall.Config.GameConfig.Instance!, level));
        session.Level.Node.AddComponent<AutoPlayer>().SecondsBetweenTaps = 0.25f;

        var ended = session.Host.RunUntil(() => session.Endings.Count > 0, maxSeconds: 600f);

        Assert.True(ended, $"level {level} did not end");
        // Comparing the whole list demands exactly one ending, so a victory that follows or
        // precedes another ending fails as well.
        Assert.Equal([EventID.Victory], session.Endings);
    }

    [Fact]
    public void On_the_levels_that_unlock_the_helps_the_bot_does_each_tutorial_and_the_journal_keeps_the_four_help_events()
    {
        using var folder = new TempFolder();
        // Each button's unlocking level gets its own session, but they share one folder, so the
        // journal gathers the events of the whole loop before it is read.
        foreach (var button in HelpButtonsTable.Load().Buttons)
        {
            using var session = LevelSession.Start(button.LevelToUnlock, folder.Path, frameDeltaTime: 1f / 30f);
            session.Level.Node.AddComponent<AutoPlayer>().SecondsBetweenTaps = 0.25f;

            Assert.True(session.Host.RunUntil(() => session.Endings.Count > 0, maxSeconds: 600f), $"level {button.LevelToUnlock} did not end");
            Assert.True(GameData.Instance!.DictHelpInGame[button.Help].ClickedTutorial, $"the bot skipped the {button.Help} tutorial");
        }

        // Superset asks only that the four names are among the events; others may be there too.
        Assert.Superset(new HashSet<string?> { "magnet", "push", "freeze", "addone" }, Journal.DirectEvents(folder.Path).ToHashSet());
    }

    [Fact]
    public void A_bot_whose_next_pick_would_fill_the_tray_buys_add_one_with_its_coins_and_uses_it()
    {
        // Six different kinds leave one of seven slots free, and no kind has a pair, so no single
        // pick can complete a triple. No unit is owned, but 90 coins are.
        using var session = LaidOutLevel.Start(tray: [6, 5, 4, 3, 2, 1], board: [1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6], units: 0, coins: 90);
        session.WaitForRest();
        session.Level.Node.AddComponent<AutoPlayer>();

        Assert.True(session.Host.RunUntil(() => session.Level.MaxTilesChoose == 8, maxSeconds: 20f), "the bot never opened the eighth slot");

        Assert.Empty(session.Endings);
        Assert.Equal(0, GameData.Instance!.Coin);
        // The 90 coins buy three units and opening the slot uses one, which leaves two.
        Assert.Equal(2, GameData.Instance!.DictHelpInGame[TypeHelp.AddOne].Amount);
    }
}
