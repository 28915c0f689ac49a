namespace Trayfall.Tests.Gameplay;

using System.Numerics;
using Trayfall.Authoring;
using Trayfall.Engine.Core;
using Trayfall.Engine.Physics;
using Trayfall.Gameplay;

/// <summary>How a dropped tile comes to rest on the floor of the play area, and what the camera then sees of its picture.</summary>
[Collection("Host")]
public sealed class TileRestingPoseTests : IDisposable
{
    private readonly TileFixture _fixture = new();

    public TileRestingPoseTests()
    {
        PhysicsWorld.Gravity = PlayAreaStage.Gravity;
        PlayAreaLayout.Build(new Rect(-8f, -8f, 16f, 16f), PlayAreaStage.FloorZ, new Vector2(30f, 30f));
    }

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(90f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(90f, 0f, 45f)]
    [InlineData(95f, 0f, 10f)]
    [InlineData(0f, 88f, 30f)]
    public void A_tile_dropped_on_its_edge_lies_flat_within_a_few_seconds(float x, float y, float z)
    {
        var tile = Drop(new Vector3(x, y, z));
        Assert.True(RestingPose.IsStanding(tile.Transform.Forward, Vector3.UnitZ));

        _fixture.Advance(3f);

        Assert.True(MathF.Abs(tile.Transform.Forward.Z) > 0.95f, $"still at {tile.Transform.EulerAngles}");
        Assert.True(tile.Transform.Position.Z > PlayAreaStage.FloorZ - 0.5f, "the tile stays on the floor, not thrown about");
    }

    [Theory]
    [InlineData(0f, 0f, 0f, -1f)]
    [InlineData(0f, 180f, 0f, 1f)]
    [InlineData(180f, 0f, 30f, 1f)]
    [InlineData(0f, 180f, 250f, 1f)]
    public void A_tile_at_rest_shows_its_picture_the_right_way_round_whichever_face_is_up(float x, float y, float z, float shownFace)
    {
        var tile = Drop(new Vector3(x, y, z));
        _fixture.Advance(2f);

        var caps = CapTrianglesFacingTheCamera(tile);

        Assert.NotEmpty(caps);
        Assert.All(caps, cap =>
        {
            Assert.Equal(shownFace, cap.Face);
            Assert.True(cap.Mirrored is false, $"the {(cap.Face < 0f ? "front" : "back")} face shows its picture mirrored");
        });
    }

    [Theory]
    [InlineData(75f)]
    [InlineData(105f)]
    public void A_tile_leaning_on_a_wall_is_tipped_back_the_other_way_and_lies_flat(float turn)
    {
        var tile = Drop(new Vector3(0f, turn, 0f), x: -8f + 0.4f);

        _fixture.Advance(0.4f);
        Assert.True(RestingPose.IsStanding(tile.Transform.Forward, Vector3.UnitZ), $"it should lean on the wall, not lie at {tile.Transform.EulerAngles}");
        _fixture.Advance(4f);

        // It may come to rest with one edge propped on the wall's foot, tilted some 20°, its picture in full view.
        Assert.True(MathF.Abs(tile.Transform.Forward.Z) > 0.9f, $"still at {tile.Transform.EulerAngles}");
    }

    [Fact]
    public void A_tile_standing_long_after_it_landed_is_left_as_it_stands()
    {
        var tile = Drop(new Vector3(90f, 0f, 0f));
        _fixture.Advance(9f);
        tile.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        tile.Transform.Position = new Vector3(0f, 0f, PlayAreaStage.FloorZ - (TileModel.Size.Y / 2f) - 0.05f);

        _fixture.Advance(3f);

        Assert.True(RestingPose.IsStanding(tile.Transform.Forward, Vector3.UnitZ), $"nudged to {tile.Transform.EulerAngles}");
    }

    [Fact]
    public void A_flat_tile_is_never_nudged()
    {
        var tile = Drop(new Vector3(0f, 0f, 20f));
        _fixture.Advance(1f);
        var resting = tile.Transform.Rotation;

        _fixture.Advance(2f);

        Assert.True(Quaternion.Dot(resting, tile.Transform.Rotation) > 0.9999f);
    }

    /// <summary>A tile just above the floor in the given pose, resting on whatever part of it is lowest.</summary>
    private Tile Drop(Vector3 eulerAngles, float x = 0f)
    {
        var tile = _fixture.NewTile(7);
        tile.Transform.EulerAngles = eulerAngles;
        var standing = RestingPose.IsStanding(tile.Transform.Forward, Vector3.UnitZ);
        var halfHeight = standing ? TileModel.Size.Y / 2f : TileModel.Size.Z / 2f;
        tile.Transform.Position = new Vector3(x, 0f, PlayAreaStage.FloorZ - halfHeight - 0.05f);
        tile.WatchLanding();
        return tile;
    }

    /// <summary>
    /// The triangles of the tile's two large faces that the camera sees, each with the face it belongs to (-1 the
    /// front, 1 the back) and whether its picture reaches the screen mirrored: going round the triangle turns one
    /// way on the screen and the other way in the picture.
    /// </summary>
    private List<(float Face, bool Mirrored)> CapTrianglesFacingTheCamera(Tile tile)
    {
        var mesh = TileModel.Mesh;
        var camera = _fixture.Camera;
        var caps = new List<(float, bool)>();
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            var face = mesh.Normals[a].Z;
            if (MathF.Abs(face) < 0.999f || mesh.Normals[b] != mesh.Normals[a] || mesh.Normals[c] != mesh.Normals[a])
            {
                continue;
            }

            var worldNormal = tile.Transform.TransformDirection(mesh.Normals[a]);
            var corner = tile.Transform.TransformPoint(mesh.Vertices[a]);
            if (Vector3.Dot(worldNormal, camera.Transform.Position - corner) <= 0f)
            {
                continue;
            }

            var screen = new[] { a, b, c }.Select(v => camera.WorldToScreenPoint(tile.Transform.TransformPoint(mesh.Vertices[v]))).Select(p => new Vector2(p.X, p.Y)).ToArray();
            var turnOnScreen = Turn(screen[0], screen[1], screen[2]);
            var turnInPicture = Turn(mesh.TexCoords[a], mesh.TexCoords[b], mesh.TexCoords[c]);
            if (MathF.Abs(turnInPicture) > 1e-6f)
            {
                caps.Add((face, MathF.Sign(turnOnScreen) != MathF.Sign(turnInPicture)));
            }
        }

        return caps;
    }

    /// <summary>Twice the signed area of a triangle: its sign tells which way round the corners go (both frames have y pointing down).</summary>
    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
}
