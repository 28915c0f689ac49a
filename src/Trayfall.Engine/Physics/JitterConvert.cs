namespace Trayfall.Engine.Physics;

using System.Numerics;
using Jitter2.LinearMath;

/// <summary>
/// Conversions between the engine's vectors and Jitter's. Both use the same component order and the same
/// quaternion convention, so the game's left-handed frame goes through unchanged.
/// </summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 value) => new(value.X, value.Y, value.Z);

    public static Vector3 ToNumerics(this JVector value) => new(value.X, value.Y, value.Z);

    public static JQuaternion ToJitter(this Quaternion value) => new(value.X, value.Y, value.Z, value.W);

    public static Quaternion ToNumerics(this JQuaternion value) => new(value.X, value.Y, value.Z, value.W);
}
