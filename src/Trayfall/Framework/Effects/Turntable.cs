namespace Trayfall.Framework.Effects;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>Turns its object steadily about its own up axis, on real time, as a prize turns on a stand.</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 90f;

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * Time.UnscaledDeltaTime * MathF.PI / 180f);
        Transform.LocalRotation = Transform.LocalRotation * turn;
    }
}
