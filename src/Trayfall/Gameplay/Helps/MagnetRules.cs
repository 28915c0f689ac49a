namespace Trayfall.Gameplay.Helps;

/// <summary>
/// Which board tiles the Magnet takes, on kinds alone: the tiles that complete a set, preferring the set that needs
/// the fewest of them. A tray pair gets its third tile; otherwise the first single of the tray gets two more (or
/// the one left); an empty tray gets three tiles of the first board kind that has three on the board.
/// </summary>
public static class MagnetRules
{
    private const int SetSize = 3;

    /// <summary>
    /// The kind and how many of its board tiles to take (the first ones in board order), or null when the Magnet
    /// cannot act: every attempt of k = 1, 2, 3 tiles lacks a target kind, the free slots or the board tiles.
    /// </summary>
    public static MagnetPick? Choose(IReadOnlyList<int> tray, IReadOnlyList<int> board, int freeSlots)
    {
        for (var k = 1; k <= SetSize; k++)
        {
            var target = k == SetSize ? null : TargetKind(tray, k);
            if ((k < SetSize && target is null) || freeSlots < k)
            {
                continue;
            }

            for (var n = k; n >= 1; n--)
            {
                if (FirstKindWithOnBoard(board, target, n) is { } kind)
                {
                    return new MagnetPick(kind, n);
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The tray kind an attempt of <paramref name="k"/> tiles completes: among the kinds with at least 3 − k copies in
    /// the tray, the first in tray order with the fewest copies; null when none qualifies.
    /// </summary>
    private static int? TargetKind(IReadOnlyList<int> tray, int k)
    {
        int? target = null;
        var fewest = int.MaxValue;
        foreach (var kind in tray)
        {
            var copies = CountOf(tray, kind);
            if (copies >= SetSize - k && copies < fewest)
            {
                target = kind;
                fewest = copies;
            }
        }

        return target;
    }

    /// <summary>Walking the board in order, the first kind (the target's, or else each tile's own) with at least n tiles on the board.</summary>
    private static int? FirstKindWithOnBoard(IReadOnlyList<int> board, int? target, int n)
    {
        foreach (var tile in board)
        {
            var kind = target ?? tile;
            if (CountOf(board, kind) >= n)
            {
                return kind;
            }
        }

        return null;
    }

    private static int CountOf(IReadOnlyList<int> kinds, int kind) => kinds.Count(other => other == kind);
}

/// <summary>The Magnet's choice: <see cref="Count"/> board tiles of <see cref="Kind"/>.</summary>
public readonly record struct MagnetPick(int Kind, int Count);
