namespace Trayfall.Gameplay;

using System.Numerics;

/// <summary>One tile left on the board of a saved level: its kind, its look and where it lay.</summary>
public sealed class TileData
{
    public int ID;

    public bool IsMysthic;

    /// <summary>The world position.</summary>
    public Vector3 Position;

    /// <summary>The world Euler angles in degrees.</summary>
    public Vector3 Euler;
}
