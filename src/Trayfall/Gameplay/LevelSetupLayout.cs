namespace Trayfall.Gameplay;

using System.Numerics;

/// <summary>
/// The authored layout of level 1 (assets/data/Level1Setup.json): where each tile lies on the board and which
/// placeholder kind it has. Tiles with the same placeholder become the same kind when the level is laid out.
/// </summary>
public sealed class LevelSetupLayout
{
    public const string ResourcePath = "data/Level1Setup";

    public List<LevelSetupTile> _listTile = new();
}

/// <summary>One tile of a layout: a placeholder kind from 0 and its local placement under the board.</summary>
public sealed class LevelSetupTile
{
    public int id;

    public Vector3 position;

    /// <summary>Local Euler angles in degrees.</summary>
    public Vector3 euler;
}
