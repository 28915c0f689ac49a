namespace Trayfall.Config;

using System.Text.Json.Serialization;

/// <summary>One row of the level catalogue: how many kinds a level has, how many triples of each, and its timer.</summary>
public sealed class LevelInfo : IJsonOnDeserialized
{
    /// <summary>What <see cref="NewTiles"/> reads when the row sets no limit.</summary>
    public const int NoNewTilesLimit = 999;

    public int _symbolCount;

    /// <summary>Triples of the i-th kind chosen for the level.</summary>
    public List<int> _listPairsCount = new();

    /// <summary>The level timer in whole seconds.</summary>
    public int _time;

    /// <summary>How many of the level's kinds are drawn first from kinds the previous level did not have; 0 is no limit.</summary>
    public int _newTiles;

    public int SymbolCount => _symbolCount;

    public List<int> ListPairsCount => _listPairsCount;

    /// <summary>The number of triples in the level.</summary>
    public int PairsCount => _listPairsCount.Sum();

    public int Time => _time;

    public int NewTiles => _newTiles == 0 ? NoNewTilesLimit : _newTiles;

    /// <summary>Gives every kind of the level at least one triple: missing counts are filled with 1.</summary>
    public void PadPairsCount()
    {
        while (_listPairsCount.Count < _symbolCount)
        {
            _listPairsCount.Add(1);
        }
    }

    void IJsonOnDeserialized.OnDeserialized() => PadPairsCount();
}
