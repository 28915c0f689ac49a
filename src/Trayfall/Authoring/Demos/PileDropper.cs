namespace Trayfall.Authoring.Demos;

using System.Numerics;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Util;

/// <summary>
/// Drops the pile of a level onto the play area a few tiles per frame, each from a random spot above it,
/// tumbling. The level's row is read when the scene starts, once the configuration has loaded.
/// </summary>
public sealed class PileDropper : Component
{
    private const int TilesPerFrame = 3;
    private const float Inset = 0.7f;
    private List<(int Id, bool Mystic)> _kinds = new();
    private int _dropped;

    /// <summary>Makes a tile of a kind, mystic or not.</summary>
    public Func<(int Id, bool Mystic), Node> MakeTile { get; set; } = _ => throw new InvalidOperationException("PileDropper needs MakeTile");

    public int Level { get; set; } = 1;

    public int Count => _kinds.Count;

    public Rect Bounds { get; set; }

    public float FloorZ { get; set; }

    public int Dropped => _dropped;

    protected override void Start() =>
        _kinds = PileKinds.Of(GameConfig.Instance?.NormalLevelInfoCollection.GetLevelInfo(Level), Level);

    protected override void Update()
    {
        for (var i = 0; i < TilesPerFrame && _dropped < Count; i++)
        {
            Drop(MakeTile(_kinds[_dropped++]));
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
