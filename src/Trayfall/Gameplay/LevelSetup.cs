namespace Trayfall.Gameplay;

using Trayfall.Engine.Core;

/// <summary>
/// An authored layout of tiles (level 1's). Each placed tile carries a placeholder kind 0 … kinds − 1; tiles with
/// the same placeholder become the same real kind when the layout is spawned.
/// </summary>
public sealed class LevelSetup : Component
{
    internal readonly List<Tile> _listTile = new();

    public List<Tile> ListTile => _listTile;
}
