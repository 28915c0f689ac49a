namespace Trayfall.Gameplay.Spawning;

using Trayfall.Config;
using Trayfall.Util;

/// <summary>The kinds a level is played with, and the tiles still to throw: three of a kind for each triple.</summary>
public sealed class LevelKinds
{
    private const int PushTutorialTiles = 3;
    private const int PushTutorialDraws = 100;

    private readonly List<int> _listSymbol = new();
    private readonly List<int> _listIdTilesToSpawn = new();

    /// <summary>The kinds chosen for this level.</summary>
    public IReadOnlyList<int> ListSymbol => _listSymbol;

    /// <summary>The kinds still to spawn, three of a kind per triple.</summary>
    public IReadOnlyList<int> ListIdTilesToSpawn => _listIdTilesToSpawn;

    /// <summary>
    /// Chooses the level's kinds, first up to <see cref="LevelInfo.NewTiles"/> that the previous level did not have,
    /// the rest at random among the unlocked ones, and lists three tiles per triple of each.
    /// </summary>
    public void Generate(LevelInfo levelInfo, IReadOnlyList<int> unlocked, IReadOnlyList<int> previous)
    {
        var pool = new List<int>(unlocked);
        if (previous.Count > 0)
        {
            var fresh = unlocked.Where(id => !previous.Contains(id)).ToList();
            // The fresh kinds are capped at the level's kinds: a row without a limit must not choose more kinds than it has triples for.
            var wanted = Math.Min(levelInfo.NewTiles, levelInfo.SymbolCount);
            for (var taken = 0; taken < wanted && fresh.Count > 0; taken++)
            {
                var id = Utility.GetRandom(fresh);
                _listSymbol.Add(id);
                pool.Remove(id);
                fresh.Remove(id);
            }
        }

        for (var i = _listSymbol.Count; i < levelInfo.SymbolCount && pool.Count > 0; i++)
        {
            var index = GameRandom.Range(0, pool.Count);
            _listSymbol.Add(pool[index]);
            pool.RemoveAt(index);
        }

        // A player who owns fewer kinds than the row asks for (a level reached by a shortcut) gets the row's
        // triples shared among the kinds there are, so the level keeps its size.
        for (var i = 0; i < levelInfo.SymbolCount && _listSymbol.Count > 0; i++)
        {
            var id = _listSymbol[i % _listSymbol.Count];
            for (var triple = 0; triple < levelInfo.ListPairsCount[i]; triple++)
            {
                _listIdTilesToSpawn.AddRange([id, id, id]);
            }
        }
    }

    /// <summary>
    /// Three different kinds taken off the tiles to spawn, in the order drawn (at most 100 draws), for the tray of
    /// the Push tutorial's level; two tiles of each stay to be thrown.
    /// </summary>
    public List<int> TakePushTutorialKinds()
    {
        var held = new List<int>();
        for (var draw = 0; draw < PushTutorialDraws && held.Count < PushTutorialTiles; draw++)
        {
            var id = Utility.GetRandom(_listIdTilesToSpawn);
            if (!held.Contains(id))
            {
                held.Add(id);
                _listIdTilesToSpawn.Remove(id);
            }
        }

        return held;
    }

    /// <summary>A random one of the tiles still to spawn, taken off the list.</summary>
    public int TakeRandomToSpawn()
    {
        var index = GameRandom.Range(0, _listIdTilesToSpawn.Count);
        var id = _listIdTilesToSpawn[index];
        _listIdTilesToSpawn.RemoveAt(index);
        return id;
    }

    /// <summary>The kinds of a resumed level, as its record kept them.</summary>
    public void Restore(IEnumerable<int> symbols)
    {
        _listSymbol.Clear();
        _listSymbol.AddRange(symbols);
    }
}
