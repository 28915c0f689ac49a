namespace Trayfall.Engine.Physics;

using System.Numerics;

internal readonly record struct BodyPose(Vector3 Position, Quaternion Rotation);

/// <summary>A body's placement after the last two physics steps, for showing it smoothly between them.</summary>
internal sealed class BodyPoses
{
    private BodyPose _previous;

    public BodyPose Current { get; private set; }

    /// <summary>True while the last two steps differ, so frames in between show motion.</summary>
    public bool IsMoving { get; private set; }

    public void Reset(Vector3 position, Quaternion rotation)
    {
        Current = new BodyPose(position, rotation);
        _previous = Current;
        IsMoving = false;
    }

    public void Advance(Vector3 position, Quaternion rotation)
    {
        _previous = Current;
        Current = new BodyPose(position, rotation);
        IsMoving = true;
    }

    /// <summary>The body stopped: frames show where it rests instead of moving between stale steps.</summary>
    public void Settle()
    {
        _previous = Current;
        IsMoving = false;
    }

    public BodyPose Between(float fraction) => new(
        Vector3.Lerp(_previous.Position, Current.Position, fraction),
        Quaternion.Slerp(_previous.Rotation, Current.Rotation, fraction));
}
