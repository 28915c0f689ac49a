/*
 * Computes a fixed pile from index arithmetic alone, with no random source, so each enumeration
 * yields the same poses and solids.
 */
namespace Trayfall.Benchmarks;

using System.Numerics;
using Trayfall.Authoring;
using Trayfall.Authoring.Demos;
using Trayfall.Engine.Core;

/// <summary>The same pile for both sides of the physics comparison: tilted tiles stacked above a walled floor.</summary>
internal static class PileLayout
{
    public const int Tiles = 180;
    public const float FloorZ = 0f;
    public static readonly Vector3 TileSize = TileModel.Size;
    public static readonly Vector3 Gravity = PlayAreaStage.Gravity;
    public static readonly Rect Bounds = new(-5f, -6f, 10f, 12f);

    /// <summary>
    /// Integer division splits the index into 9 columns, 10 rows and layers of 90, so 180 tiles
    /// fill two layers. Tile 100 gets column 1, row 1, layer 1: (-3.15, -3.85, -1.8). Smaller z is
    /// higher.
    /// </summary>
    public static IEnumerable<(Vector3 Position, Quaternion Rotation)> Poses() =>
        Enumerable.Range(0, Tiles).Select(i => (
            new Vector3((i % 9 - 4) * 1.05f, (i / 9 % 10 - 4.5f) * 1.1f, FloorZ - 1f - i / 90 * 0.8f),
            Rotations.FromEuler(i * 37 % 40 - 20f, i * 53 % 40 - 20f, i * 71 % 360)));

    /// <summary>The floor slab and the four walls as (centre, size).</summary>
    public static IEnumerable<(Vector3 Centre, Vector3 Size)> Solids()
    {
        var (left, right, bottom, top) = (Bounds.X, Bounds.X + Bounds.Width, Bounds.Y, Bounds.Y + Bounds.Height);
        // Centred half its depth past FloorZ, so the face touching the pile lies exactly at
        // FloorZ.
        yield return (new Vector3(0f, 0f, FloorZ + 2f), new Vector3(40f, 40f, 4f));
        // Each wall centre sits half a thickness outside Bounds, keeping inner faces on its edges:
        // here x runs from -9 to -5.
        yield return (new Vector3(left - 2f, 0f, FloorZ - 7f), new Vector3(4f, 20f, 14f));
        yield return (new Vector3(right + 2f, 0f, FloorZ - 7f), new Vector3(4f, 20f, 14f));
        yield return (new Vector3(0f, bottom - 2f, FloorZ - 7f), new Vector3(20f, 4f, 14f));
        yield return (new Vector3(0f, top + 2f, FloorZ - 7f), new Vector3(20f, 4f, 14f));
    }
}
