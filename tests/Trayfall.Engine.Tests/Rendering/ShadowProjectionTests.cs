/*
 * Checks the two halves of ShadowProjection's work: the matrix built from a fitted box has to take
 * casters and floor into the -1 to 1 range, and a box kept from before has to tell whether it
 * still serves.
 */
namespace Trayfall.Engine.Tests.Rendering;

using System.Numerics;
using Trayfall.Engine.Backends;

public sealed class ShadowProjectionTests
{
    [Fact]
    public void Every_caster_and_the_floor_behind_them_fall_inside_the_shadow_map()
    {
        var light = Vector3.Normalize(new Vector3(0.3f, -0.55f, 0.78f));
        // A grid of five by four unit cubes, each 0.2 further towards -Z: cube 7 sits at (0, -1,
        // -1.4).
        var casters = Enumerable.Range(0, 20)
            .Select(i => new PlacedBounds(new Vector3(-0.5f), new Vector3(0.5f), Matrix4x4.CreateTranslation(i % 5 - 2f, i / 5 - 2f, -i * 0.2f)))
            .ToArray();
        var floor = new PlacedBounds(new Vector3(-10f, -10f, 0f), new Vector3(10f, 10f, 0f), Matrix4x4.CreateTranslation(0f, 0f, 1f));

        var toShadowMap = ShadowProjection.ToShadowMap(light, ShadowProjection.Fit(light, casters, [.. casters, floor]));

        foreach (var caster in casters)
        {
            var centre = Vector4.Transform(new Vector4(caster.LocalToWorld.Translation, 1f), toShadowMap);
            Assert.InRange(centre.X, -1f, 1f);
            Assert.InRange(centre.Y, -1f, 1f);
            Assert.InRange(centre.Z, -1f, 1f);
        }

        var floorUnderPile = Vector4.Transform(new Vector4(0f, 0f, 1f, 1f), toShadowMap);
        // Only depth is checked for the floor, at the point below the pile.
        Assert.InRange(floorUnderPile.Z, -1f, 1f);
    }

    /// <summary>A kept box of 10 x 10 across and 10 deep, against the box a frame needs.</summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 10f, true)]
    [InlineData(1f, 1f, 9f, 9f, true)]
    [InlineData(-0.5f, 0f, 10f, 10f, false)]
    [InlineData(0f, 0f, 10f, 10.5f, false)]
    [InlineData(2f, 2f, 8f, 8f, false)]
    public void A_kept_box_serves_while_it_holds_what_is_needed_and_is_not_much_larger(float minX, float minY, float maxX, float maxY, bool serves)
    {
        var kept = new ShadowBox(Vector3.Zero, new Vector3(10f));

        // Z always fits, so X and Y decide: 8 wide is accepted, 6 wide is refused as too small for
        // a box of 10.
        Assert.Equal(serves, kept.Serves(new ShadowBox(new Vector3(minX, minY, 1f), new Vector3(maxX, maxY, 9f))));
    }
}
