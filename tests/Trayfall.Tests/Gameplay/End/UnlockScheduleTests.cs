/*
 * Checks the unlock bar's arithmetic on a small hand-made schedule: where a win starts and ends
 * the bar, and which row it unlocks.
 */
namespace Trayfall.Tests.Gameplay.End;

using Trayfall.Config;
using Trayfall.Gameplay.End;

public sealed class UnlockScheduleTests
{
    private static readonly List<TilesUnlockInfo> Rows =
    [
        new() { _levelToUnlock = 5, _countUnlock = 0 },
        new() { _levelToUnlock = 10, _countUnlock = 2 },
        new() { _levelToUnlock = 20, _countUnlock = 3 },
    ];

    /// <summary>
    /// Level 7 lies between rows 5 and 10, so the bar goes from (6-5)/5, 20 percent, to (7-5)/5, 40
    /// percent. Level 11 starts again from zero toward 20.
    /// </summary>
    [Theory]
    [InlineData(7, 20f, 40f, 0)]
    [InlineData(6, 0f, 20f, 0)]
    [InlineData(10, 80f, 100f, 2)]
    [InlineData(11, 0f, 10f, 0)]
    [InlineData(20, 90f, 100f, 3)]
    public void A_win_moves_the_bar_toward_the_next_unlock_and_reaches_it_on_its_level(int level, float start, float end, int unlocked)
    {
        var step = UnlockSchedule.Walk(Rows, level);

        Assert.Equal(start, step.PercentStart, 3);
        Assert.Equal(end, step.PercentEnd, 3);
        Assert.Equal(unlocked, step.Unlocks?.CountUnlock ?? 0);
    }

    [Fact]
    public void A_level_past_the_last_row_unlocks_nothing() => Assert.Null(UnlockSchedule.Walk(Rows, 25).Unlocks);
}
