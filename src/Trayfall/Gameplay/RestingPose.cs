namespace Trayfall.Gameplay;

using System.Numerics;

/// <summary>How a tile at rest lies: flat on one of its faces, or standing on an edge, and the nudge that tips it flat.</summary>
public static class RestingPose
{
    /// <summary>A tile stands on an edge when its faces turn more than 60° from the floor's normal: its picture hardly shows.</summary>
    public const float StandingCosine = 0.5f;

    /// <summary>
    /// Radians per second. A square token standing on its side must turn some 20° to pass its balance, about
    /// 2.3 rad/s under the play area's gravity; one leaning on a neighbour must turn back past upright.
    /// </summary>
    public const float TipSpeed = 6f;

    /// <summary>Units per second away from the floor: a small hop, so a tile wedged between neighbours turns free of them.</summary>
    public const float HopSpeed = 2f;

    /// <summary>Whether a tile whose face normal is <paramref name="faceNormal"/> stands on an edge, gravity pulling toward <paramref name="down"/>.</summary>
    public static bool IsStanding(Vector3 faceNormal, Vector3 down) => MathF.Abs(Vector3.Dot(faceNormal, down)) < StandingCosine;

    /// <summary>
    /// The velocities that hop a standing tile of <paramref name="size"/> over its lower edge onto a face (both faces
    /// carry the picture): a turn that brings its face normal toward down or up, and the motion of its centre that
    /// goes with turning about that edge rather than about the centre, so the floor's grip does not eat the turn.
    /// The first attempt tips it the way it leans; when a neighbour holds it there, the next tips it back the other
    /// way, and so on. Zero for a tile lying flat.
    /// </summary>
    public static (Vector3 Velocity, Vector3 AngularVelocity) TipOver(Vector3 faceNormal, Vector3 down, Vector3 size, int attempt)
    {
        var leanSide = Vector3.Dot(faceNormal, down) >= 0f ? down : -down;
        var toward = attempt % 2 == 0 ? leanSide : -leanSide;
        var axis = Vector3.Cross(faceNormal, toward);
        if (axis.LengthSquared() < 1e-8f)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        var angular = Vector3.Normalize(axis) * TipSpeed;
        var fallSide = Vector3.Normalize(Vector3.Cross(angular, -down));
        var edgeToCentre = (-down * size.Y / 2f) - (fallSide * size.Z / 2f);
        return (Vector3.Cross(angular, edgeToCentre) - (down * HopSpeed), angular);
    }
}
