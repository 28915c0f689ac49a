namespace Trayfall.Tests.Gameplay.Helps;

using Trayfall.Gameplay.Helps;

/// <summary>The Magnet's and the Push's choices on kinds alone. Kinds: A 1, B 2, C 3, D 4; the tray is sorted by descending kind.</summary>
public sealed class HelpRulesTests
{
    private const int A = 1;
    private const int B = 2;
    private const int C = 3;
    private const int D = 4;
    private const int E = 5;
    private const int F = 6;

    public static TheoryData<int[], int[], int, int, int> MagnetTakes => new()
    {
        // A tray pair is completed with one tile, even with a single in the tray and room for more.
        { [B, A, A], [B, A, B], 4, A, 1 },
        // Singles only: the first single in tray order gets two more…
        { [C, B], [B, C, C, B], 5, C, 2 },
        // …or the one left on the board.
        { [C, B], [B, C, B], 5, C, 1 },
        // Empty tray: the first board kind with three on the board.
        { [], [A, B, B, B, A], 7, B, 3 },
        { [], [D, A, A, D, D, A, A], 7, D, 3 },
        // No kind has three on the board: the first that has two.
        { [], [C, A, A, B], 7, A, 2 },
        // A pair with a single beside it: the pair first, with one slot free.
        { [E, D, C, C, B, A], [C, D, D], 1, C, 1 },
    };

    public static TheoryData<int[], int[], int> MagnetRefuses => new()
    {
        // Six singles in a 7-slot tray: k = 1 has no pair, k = 2 and k = 3 lack the free slots.
        { [F, E, D, C, B, A], [A, A, B, B, C, C, D, D, E, E, F, F], 1 },
        // Singles and two free slots, but an empty board.
        { [C, B], [], 5 },
        // A full tray.
        { [C, C], [C], 0 },
    };

    public static TheoryData<int[], int[]> PushReturns => new()
    {
        // Singles, found from the end; the pair stays.
        { [D, C, C, B, A], [4, 3, 0] },
        // No singles: from the end, whatever they are.
        { [C, C, B, B], [3, 2, 1] },
        // One single, then the rest from the end.
        { [B, A, A], [0, 2, 1] },
        // More than three singles: the last three.
        { [F, E, D, C, B, A], [5, 4, 3] },
        // Fewer than three tiles: nothing.
        { [B, A], [] },
        { [], [] },
    };

    [Theory]
    [MemberData(nameof(MagnetTakes))]
    public void The_magnet_takes_the_tiles_that_complete_a_set_needing_the_fewest(int[] tray, int[] board, int freeSlots, int kind, int count) =>
        Assert.Equal(new MagnetPick(kind, count), MagnetRules.Choose(tray, board, freeSlots));

    [Theory]
    [MemberData(nameof(MagnetRefuses))]
    public void The_magnet_refuses_when_no_set_can_be_completed_in_the_free_slots(int[] tray, int[] board, int freeSlots) =>
        Assert.Null(MagnetRules.Choose(tray, board, freeSlots));

    [Theory]
    [MemberData(nameof(PushReturns))]
    public void The_push_returns_up_to_three_tray_tiles_singles_first_from_the_end(int[] tray, int[] positions) =>
        Assert.Equal(positions, PushRules.Choose(tray));
}
