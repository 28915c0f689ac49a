namespace Trayfall.Framework.Canvas;

/// <summary>
/// One named motion of a piece of interface, as an animation clip holds it: how long it lasts and the pose the
/// parts take at each moment of it (seconds from its start, 0 to <see cref="Duration"/>). Authored with the layout.
/// </summary>
public sealed record RigAnimation(float Duration, Action<float> Pose);
