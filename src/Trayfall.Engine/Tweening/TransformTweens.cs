namespace Trayfall.Engine.Tweening;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>Tweens of a transform's placement. Each one targets the transform, so <see cref="KillTweens"/> stops them.</summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform transform, Vector3 worldPosition, float duration) =>
        Tween.To(() => transform.Position, value => transform.Position = value, worldPosition, duration).SetTarget(transform);

    public static Tween MoveLocalTo(this Transform transform, Vector3 localPosition, float duration) =>
        Tween.To(() => transform.LocalPosition, value => transform.LocalPosition = value, localPosition, duration).SetTarget(transform);

    public static Tween ScaleTo(this Transform transform, Vector3 localScale, float duration) =>
        Tween.To(() => transform.LocalScale, value => transform.LocalScale = value, localScale, duration).SetTarget(transform);

    public static Tween ScaleTo(this Transform transform, float uniformScale, float duration) =>
        transform.ScaleTo(new Vector3(uniformScale), duration);

    /// <summary>Turns to a world rotation the shortest way.</summary>
    public static Tween RotateTo(this Transform transform, Quaternion worldRotation, float duration) =>
        Tween.To(() => transform.Rotation, value => transform.Rotation = value, worldRotation, duration).SetTarget(transform);

    /// <summary>Turns to world Euler angles (degrees) the shortest way.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 worldEulerAngles, float duration) =>
        transform.RotateTo(Rotations.FromEuler(worldEulerAngles), duration);

    public static Tween RotateLocalTo(this Transform transform, Vector3 localEulerAngles, float duration) =>
        Tween.To(() => transform.LocalRotation, value => transform.LocalRotation = value, Rotations.FromEuler(localEulerAngles), duration)
            .SetTarget(transform);

    /// <summary>Turns so that the forward axis points at <paramref name="worldPoint"/>, as seen from where the transform is when the tween starts.</summary>
    public static Tween LookAtTo(this Transform transform, Vector3 worldPoint, Vector3 worldUp, float duration) =>
        new LookAtTween(transform, worldPoint, worldUp, duration).SetTarget(transform);

    /// <summary>Moves along a smooth curve through the current position and the world waypoints.</summary>
    public static Tween PathTo(this Transform transform, IReadOnlyList<Vector3> worldWaypoints, float duration) =>
        Tween.Path(() => transform.Position, value => transform.Position = value, worldWaypoints, duration).SetTarget(transform);

    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f) =>
        Tween.Shake(() => transform.LocalPosition, value => transform.LocalPosition = value, duration, strength, vibrato, randomness)
            .SetTarget(transform);

    /// <summary>Stops every tween targeting this transform.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tween.KillAll(transform, complete);

    /// <summary>A rotation tween whose end is only known when it starts (it depends on where the transform is then).</summary>
    private sealed class LookAtTween(Transform transform, Vector3 worldPoint, Vector3 worldUp, float duration)
        : Tween(duration)
    {
        private Quaternion _start;
        private Quaternion _end;

        protected override void Begin()
        {
            _start = transform.Rotation;
            _end = Rotations.LookRotation(worldPoint - transform.Position, worldUp);
        }

        protected override void Apply(float progress) => transform.Rotation = Quaternion.Slerp(_start, _end, progress);
    }
}
