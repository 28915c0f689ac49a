namespace Trayfall.Engine.Backends;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using Camera = Trayfall.Engine.Rendering.Camera;

/// <summary>
/// The part of the screen that a group's drawing changes from one frame to the next, when only some of its draws
/// changed: where each changed draw was and is, and, for those that cast shadows, the ground their shadows can fall
/// on (their bounds swept along the light until it leaves the box of the lit draws). Everything outside it draws as
/// before. It keeps its lists from call to call, so that a frame allocates nothing.
/// </summary>
internal sealed class ChangedArea
{
    /// <summary>The area of a frame that draws exactly as the last one.</summary>
    public static readonly Rect Nothing = default;

    /// <summary>Pixels added round the area: the shadow map's soft edge, outlines and rounding.</summary>
    private const float MarginPixels = 6f;

    /// <summary>World units added round a draw's bounds, for outline shells pushed out beyond them.</summary>
    private const float BoundsMargin = 0.12f;

    private readonly Dictionary<(Rendering.Material, Rendering.Mesh), DrawSnapshot> _previous = new();
    private readonly HashSet<(Rendering.Material, Rendering.Mesh)> _seen = new();
    private readonly List<DrawSnapshot> _changed = new();

    /// <summary>
    /// The screen rectangle to draw again, empty when nothing changed; null when the whole screen must be drawn
    /// (a draw that cannot be told apart from another, or one reaching behind the camera).
    /// </summary>
    public Rect? Between(IReadOnlyList<DrawSnapshot> last, IReadOnlyList<DrawSnapshot> current, Camera camera, Vector3 lightDirection)
    {
        var previous = _previous;
        var seen = _seen;
        var changed = _changed;
        previous.Clear();
        seen.Clear();
        changed.Clear();
        foreach (var draw in last)
        {
            if (!previous.TryAdd(Identity(draw), draw))
            {
                return null;
            }
        }

        foreach (var draw in current)
        {
            if (!seen.Add(Identity(draw)))
            {
                return null;
            }

            if (!previous.Remove(Identity(draw), out var before))
            {
                changed.Add(draw);
            }
            else if (before.Key != draw.Key)
            {
                changed.Add(before);
                changed.Add(draw);
            }
        }

        foreach (var gone in previous.Values)
        {
            changed.Add(gone);
        }

        return changed.Count == 0 ? Nothing : Around(changed, LitBox(last, current), camera, Vector3.Normalize(lightDirection));
    }

    private static (Rendering.Material, Rendering.Mesh) Identity(DrawSnapshot draw) => (draw.Material, draw.Key.Mesh);

    /// <summary>The world box of every lit draw of either frame: the only surfaces a shadow can fall on.</summary>
    private static (Vector3 Min, Vector3 Max) LitBox(IReadOnlyList<DrawSnapshot> last, IReadOnlyList<DrawSnapshot> current)
    {
        var box = (Min: new Vector3(float.MaxValue), Max: new Vector3(float.MinValue));
        Grow(ref box, last);
        Grow(ref box, current);
        return box;
    }

    private static void Grow(ref (Vector3 Min, Vector3 Max) box, IReadOnlyList<DrawSnapshot> draws)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        foreach (var draw in draws)
        {
            if (draw.Key.Shader == ShaderKind.Lit)
            {
                Corners(draw.Bounds, 0f, corners);
                foreach (var corner in corners)
                {
                    box.Min = Vector3.Min(box.Min, corner);
                    box.Max = Vector3.Max(box.Max, corner);
                }
            }
        }
    }

    /// <summary>How far a ray from <paramref name="point"/> along <paramref name="light"/> goes before it leaves the box (0 when it starts outside past it).</summary>
    public static float DistanceToLeave(Vector3 point, Vector3 light, (Vector3 Min, Vector3 Max) box)
    {
        var distance = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var along = light[axis];
            if (MathF.Abs(along) > 1e-6f)
            {
                var side = along > 0f ? box.Max[axis] : box.Min[axis];
                distance = MathF.Min(distance, (side - point[axis]) / along);
            }
        }

        return distance == float.MaxValue ? 0f : MathF.Max(0f, distance);
    }

    private static Rect? Around(List<DrawSnapshot> changed, (Vector3 Min, Vector3 Max) litBox, Camera camera, Vector3 light)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector3> corners = stackalloc Vector3[8];
        foreach (var draw in changed)
        {
            Corners(draw.Bounds, BoundsMargin, corners);
            foreach (var corner in corners)
            {
                if (!TryInclude(camera, corner, ref min, ref max))
                {
                    return null;
                }

                if (draw.Key.CastsShadow && !TryInclude(camera, corner + light * DistanceToLeave(corner, light, litBox), ref min, ref max))
                {
                    return null;
                }
            }
        }

        var screen = new Rect(0f, 0f, camera.PixelWidth, camera.PixelHeight);
        var area = Rect.FromMinMax(Vector2.Max(min - new Vector2(MarginPixels), screen.Min), Vector2.Min(max + new Vector2(MarginPixels), screen.Max));
        return area.Width > 0f && area.Height > 0f ? area : Nothing;
    }

    private static bool TryInclude(Camera camera, Vector3 world, ref Vector2 min, ref Vector2 max)
    {
        var screen = camera.WorldToScreenPoint(world);
        if (screen.Z <= camera.NearClip)
        {
            return false;
        }

        // In the kept image's pixels, which a picture shift slides only when shown.
        var point = new Vector2(screen.X, screen.Y) - camera.PictureShift;
        min = Vector2.Min(min, point);
        max = Vector2.Max(max, point);
        return true;
    }

    /// <summary>The eight corners of placed bounds grown by <paramref name="grow"/>, in the world.</summary>
    internal static void Corners(PlacedBounds bounds, float grow, Span<Vector3> corners)
    {
        var low = bounds.Min - new Vector3(grow);
        var high = bounds.Max + new Vector3(grow);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z);
            corners[corner] = Vector3.Transform(point, bounds.LocalToWorld);
        }
    }
}

/// <summary>A draw as it was made: the material it came with (which tells draws apart) and everything that changes its pixels.</summary>
internal readonly record struct DrawSnapshot(Rendering.Material Material, DrawKey Key)
{
    public PlacedBounds Bounds => new(Key.Mesh.BoundsMin, Key.Mesh.BoundsMax, Key.LocalToWorld);

    public static DrawSnapshot Of(MeshDraw draw) => new(draw.Material, DrawKey.Of(draw));
}
