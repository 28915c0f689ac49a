namespace Trayfall.Engine.Tests.Rendering;

using System.Numerics;
using Trayfall.Engine.Backends;

public sealed class ShadowProjectionTests
{
    [Fact]
    public void Every_caster_and_the_floor_behind_them_fall_inside_the_shadow_map()
    {
        var light = Vector3.Normalize(new Vector3(0.3f, -0.55f, 0.78f));
        var casters = Enumerable.Range(0, 20)
            .Select(i => new PlacedBounds(new Vector3(-0.5f), new Vector3(0.5f), Matrix4x4.CreateTranslation(i % 5 - 2f, i / 5 - 2f, -i * 0.2f)))
            .ToArray();
        var floor = new PlacedBounds(new Vector3(-10f, -10f, 0f), new Vector3(10f, 10f, 0f), Matrix4x4.CreateTranslation(0f, 0f, 1f));

        var toShadowMap = ShadowProjection.Fit(light, casters, [.. casters, floor]);

        foreach (var caster in casters)
        {
            var centre = Vector4.Transform(new Vector4(caster.LocalToWorld.Translation, 1f), toShadowMap);
            Assert.InRange(centre.X, -1f, 1f);
            Assert.InRange(centre.Y, -1f, 1f);
            Assert.InRange(centre.Z, -1f, 1f);
        }

        var floorUnderPile = Vector4.Transform(new Vector4(0f, 0f, 1f, 1f), toShadowMap);
        Assert.InRange(floorUnderPile.Z, -1f, 1f);
    }
}
