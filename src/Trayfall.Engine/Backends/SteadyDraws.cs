namespace Trayfall.Engine.Backends;

using System.Numerics;
using Trayfall.Engine.Rendering;
using Camera = Trayfall.Engine.Rendering.Camera;
using Mesh = Trayfall.Engine.Rendering.Mesh;

/// <summary>
/// Holds a draw where it was last drawn while it moves by less than a fraction of a pixel. A pile of bodies at
/// rest still creeps by hundredths of a pixel while anything in it is awake, and each such creep would otherwise
/// count as a change: the merged meshes rebuilt, the shadow map drawn again, the kept world image drawn again over
/// most of the screen. A held draw is never more than <see cref="TolerancePixels"/> from where it really is, and
/// catches up as soon as it moves further.
/// </summary>
internal sealed class SteadyDraws
{
    /// <summary>How far on the screen a draw may stand from its true place.</summary>
    public const float TolerancePixels = 0.25f;

    private readonly Dictionary<(Material, Mesh), Held> _held = new();
    private int _frame;

    /// <summary>Replaces, in place, the transform of every draw that moved less than the tolerance since it was last drawn.</summary>
    public void Hold(List<MeshDraw> draws, Camera camera)
    {
        _frame++;
        var eye = camera.Transform.Position;
        var pixelsPerUnitAtOne = camera.PixelHeight / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        for (var i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            var key = (draw.Material, draw.Mesh);
            if (_held.TryGetValue(key, out var held) && held.Frame != _frame
                && Drift(held.LocalToWorld, draw.LocalToWorld, draw.Mesh) * pixelsPerUnitAtOne < TolerancePixels * Distance(eye, draw.LocalToWorld.Translation, camera))
            {
                draws[i] = draw with { LocalToWorld = held.LocalToWorld };
                _held[key] = held with { Frame = _frame };
            }
            else
            {
                _held[key] = new Held(draw.LocalToWorld, _frame);
            }
        }

        ForgetGone();
    }

    /// <summary>The most any point of the mesh's bounds can lie apart between the two placements (a bound, not exact).</summary>
    public static float Drift(in Matrix4x4 a, in Matrix4x4 b, Mesh mesh)
    {
        var reach = MathF.Max(mesh.BoundsMin.Length(), mesh.BoundsMax.Length());
        var turn = MathF.Sqrt(
            Square(a.M11 - b.M11) + Square(a.M12 - b.M12) + Square(a.M13 - b.M13) +
            Square(a.M21 - b.M21) + Square(a.M22 - b.M22) + Square(a.M23 - b.M23) +
            Square(a.M31 - b.M31) + Square(a.M32 - b.M32) + Square(a.M33 - b.M33));
        return Vector3.Distance(a.Translation, b.Translation) + (turn * reach);
    }

    /// <summary>The draw's distance from the eye, kept off zero so that a draw at the eye is never held.</summary>
    private static float Distance(Vector3 eye, Vector3 at, Camera camera) => MathF.Max(Vector3.Distance(eye, at), camera.NearClip);

    private static float Square(float x) => x * x;

    private void ForgetGone()
    {
        foreach (var (key, held) in _held)
        {
            if (held.Frame != _frame)
            {
                _held.Remove(key);
            }
        }
    }

    private readonly record struct Held(Matrix4x4 LocalToWorld, int Frame);
}
