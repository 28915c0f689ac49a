namespace Trayfall.Engine.Backends;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>
/// The light's view of a group of draws for its shadow map: an orthographic box along the light that holds
/// every shadow caster across, and every lit mesh in depth so that floors behind the casters catch shadows.
/// </summary>
internal static class ShadowProjection
{
    /// <summary>Box edges snap to this grid, so that the shadows do not shimmer as the pile shifts a little.</summary>
    private const float Snap = 0.5f;
    private const float Margin = 0.5f;

    /// <summary>The smallest snapped box, in the light's view, that the shadow map needs for these draws.</summary>
    public static ShadowBox Fit(Vector3 lightDirection, IEnumerable<PlacedBounds> casters, IEnumerable<PlacedBounds> receivers)
    {
        var view = LightView(lightDirection);
        var (casterMin, casterMax) = Extent(casters, view);
        var (receiverMin, receiverMax) = Extent(receivers, view);
        var min = new Vector3(Floor(casterMin.X - Margin), Floor(casterMin.Y - Margin), Floor(casterMin.Z - Margin));
        var max = new Vector3(Ceiling(casterMax.X + Margin), Ceiling(casterMax.Y + Margin), Ceiling(MathF.Max(casterMax.Z, receiverMax.Z) + Margin));
        min.Z = MathF.Min(min.Z, Floor(receiverMin.Z - Margin));
        return new ShadowBox(min, max);
    }

    /// <summary>Row-vector matrix from world space to the shadow map's clip space of the box.</summary>
    public static Matrix4x4 ToShadowMap(Vector3 lightDirection, ShadowBox box) => LightView(lightDirection) * Orthographic(box.Min, box.Max);

    public static Matrix4x4 LightView(Vector3 lightDirection)
    {
        var up = MathF.Abs(Vector3.Dot(Vector3.Normalize(lightDirection), Vector3.UnitY)) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        return Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotations.LookRotation(lightDirection, up)));
    }

    /// <summary>Maps the box to -1..1 on every axis, depth growing away from the light.</summary>
    private static Matrix4x4 Orthographic(Vector3 min, Vector3 max)
    {
        var size = Vector3.Max(max - min, new Vector3(1e-3f));
        return new Matrix4x4(
            2f / size.X, 0f, 0f, 0f,
            0f, 2f / size.Y, 0f, 0f,
            0f, 0f, 2f / size.Z, 0f,
            -(max.X + min.X) / size.X, -(max.Y + min.Y) / size.Y, -(max.Z + min.Z) / size.Z, 1f);
    }

    private static (Vector3 Min, Vector3 Max) Extent(IEnumerable<PlacedBounds> boxes, Matrix4x4 view)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (boxMin, boxMax, localToWorld) in boxes)
        {
            var toView = localToWorld * view;
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3((corner & 1) == 0 ? boxMin.X : boxMax.X, (corner & 2) == 0 ? boxMin.Y : boxMax.Y, (corner & 4) == 0 ? boxMin.Z : boxMax.Z);
                var inView = Vector3.Transform(point, toView);
                min = Vector3.Min(min, inView);
                max = Vector3.Max(max, inView);
            }
        }

        return min.X <= max.X ? (min, max) : (Vector3.Zero, Vector3.Zero);
    }

    private static float Floor(float value) => MathF.Floor(value / Snap) * Snap;

    private static float Ceiling(float value) => MathF.Ceiling(value / Snap) * Snap;
}

/// <summary>A mesh's local bounding box and where it is placed.</summary>
internal readonly record struct PlacedBounds(Vector3 Min, Vector3 Max, Matrix4x4 LocalToWorld);

/// <summary>The shadow map's box in the light's view: x and y across the light, z along it.</summary>
internal readonly record struct ShadowBox(Vector3 Min, Vector3 Max)
{
    /// <summary>How small, against a box kept from before, the box needed now may get before the kept one is given up.</summary>
    private const float KeptShare = 0.6f;

    /// <summary>The box with <paramref name="slack"/> more room on every side, for casters that move on.</summary>
    public ShadowBox Grown(float slack) => new(Min - new Vector3(slack), Max + new Vector3(slack));

    /// <summary>
    /// Whether this box, kept from an earlier frame, still serves a frame that needs <paramref name="needed"/>: it holds
    /// it whole and is not so much larger that the shadows would grow coarse. A kept box keeps the world image as it
    /// was; a new one draws the whole of it again.
    /// </summary>
    public bool Serves(ShadowBox needed) =>
        Vector3.Min(Min, needed.Min) == Min && Vector3.Max(Max, needed.Max) == Max && needed.AreaAcross >= AreaAcross * KeptShare;

    private float AreaAcross => (Max.X - Min.X) * (Max.Y - Min.Y);
}
