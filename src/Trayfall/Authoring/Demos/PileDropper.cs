namespace Trayfall.Authoring.Demos;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Util;

/// <summary>Drops a pile of tiles onto the play area a few per frame, each from a random spot above it, tumbling.</summary>
public sealed class PileDropper : Component
{
    private const int TilesPerFrame = 3;
    private const float Inset = 0.7f;
    private int _dropped;

    /// <summary>Makes the n-th tile of the pile (its kind is the maker's choice).</summary>
    public Func<int, Node> MakeTile { get; set; } = _ => throw new InvalidOperationException("PileDropper needs MakeTile");

    public int Count { get; set; }

    public Rect Bounds { get; set; }

    public float FloorZ { get; set; }

    public int Dropped => _dropped;

    protected override void Update()
    {
        for (var i = 0; i < TilesPerFrame && _dropped < Count; i++)
        {
            Drop(MakeTile(_dropped++));
        }
    }

    private void Drop(Node tile)
    {
        tile.Transform.Position = new Vector3(
            GameRandom.Range(Bounds.X + Inset, Bounds.X + Bounds.Width - Inset),
            GameRandom.Range(Bounds.Y + Inset, Bounds.Y + Bounds.Height - Inset),
            FloorZ - GameRandom.Range(2f, 7f));
        tile.Transform.EulerAngles = new Vector3(GameRandom.Range(-40f, 40f), GameRandom.Range(-40f, 40f), GameRandom.Range(0f, 360f));
    }
}
