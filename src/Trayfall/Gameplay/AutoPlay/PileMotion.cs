namespace Trayfall.Gameplay.AutoPlay;

using System.Numerics;

/// <summary>
/// What the bot sees of the pile's motion: a tile moves when its place changed since the bot last looked, as a
/// person sees it. The speed the physics reports is no guide: a tile standing pressed against a wall can carry a
/// speed for good while it stays where it is.
/// </summary>
internal sealed class PileMotion
{
    private Dictionary<Tile, (Vector3 Position, double Time)> _seen = new();
    private Dictionary<Tile, (Vector3 Position, double Time)> _seenNow = new();
    private readonly HashSet<Tile> _moving = new();

    /// <summary>Below this speed (units per second) a tile counts as lying still.</summary>
    public float RestingSpeed { get; init; } = 0.5f;

    public bool AnyMoving => _moving.Count > 0;

    /// <summary>
    /// Looks at the board now; a tile seen for the first time counts as moving until the next look. Tiles that
    /// left the board are forgotten.
    /// </summary>
    public void Look(IReadOnlyList<Tile> board, double now)
    {
        _moving.Clear();
        _seenNow.Clear();
        foreach (var tile in board)
        {
            var position = tile.Transform.Position;
            var known = _seen.TryGetValue(tile, out var last);
            var elapsed = now - last.Time;
            if (!known || (elapsed > 0d && Vector3.Distance(position, last.Position) > RestingSpeed * elapsed))
            {
                _moving.Add(tile);
            }

            _seenNow[tile] = !known || elapsed > 0d ? (position, now) : last;
        }

        (_seen, _seenNow) = (_seenNow, _seen);
    }

    public bool IsMoving(Tile tile) => _moving.Contains(tile);
}
