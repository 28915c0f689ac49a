namespace Trayfall.Gameplay.Match;

/// <summary>
/// The two collections a level is played on: the board (every tile still lying in the play area) and the tray
/// (the tiles taken, at most <see cref="Capacity"/>, sorted by descending kind so that a kind's tiles stand
/// together). A tile is in at most one of them; a merging triple is in neither.
/// </summary>
public sealed class Puzzle
{
    private readonly List<Tile> _listTileNotChoosed = new();
    private readonly List<Tile> _listTileChoosed = new();
    private readonly List<int> _trayKinds = new();

    public IReadOnlyList<Tile> Board => _listTileNotChoosed;

    public IReadOnlyList<Tile> Tray => _listTileChoosed;

    /// <summary>The tray's capacity: 7 in a fresh level, 8 after AddOne.</summary>
    public int Capacity { get; set; }

    public bool IsTrayFull => _listTileChoosed.Count >= Capacity;

    public int FreeSlots => Capacity - _listTileChoosed.Count;

    public void AddToBoard(Tile tile) => _listTileNotChoosed.Add(tile);

    /// <summary>Takes a tile off the board without it entering the tray (a Lightning strike).</summary>
    public void RemoveFromBoard(Tile tile) => _listTileNotChoosed.Remove(tile);

    /// <summary>Moves a tile from the board into the tray at its sorted place; the caller checks the room first.</summary>
    public void MoveToTray(Tile tile)
    {
        _listTileNotChoosed.Remove(tile);
        _listTileChoosed.Add(tile);
        var sorted = _listTileChoosed.OrderByDescending(taken => taken.ID).ToList();
        _listTileChoosed.Clear();
        _listTileChoosed.AddRange(sorted);
    }

    /// <summary>Moves a tray tile back to the board; false, and nothing changes, for a tile not in the tray.</summary>
    public bool MoveToBoard(Tile tile)
    {
        if (!_listTileChoosed.Remove(tile))
        {
            return false;
        }

        _listTileNotChoosed.Add(tile);
        return true;
    }

    /// <summary>Takes the first three of a kind out of the tray, or none when the tray holds no triple.</summary>
    public Triple? TakeTriple()
    {
        _trayKinds.Clear();
        _trayKinds.AddRange(_listTileChoosed.Select(tile => tile.ID));
        var start = TrayRules.FindTriple(_trayKinds);
        if (start < 0)
        {
            return null;
        }

        var triple = new Triple(_listTileChoosed[start], _listTileChoosed[start + 1], _listTileChoosed[start + 2]);
        _listTileChoosed.RemoveRange(start, 3);
        return triple;
    }
}

/// <summary>Three tiles of one kind leaving the tray together; the middle one is where they meet.</summary>
public sealed record Triple(Tile Left, Tile Mid, Tile Right);
