namespace Trayfall.Framework.Canvas;

using Trayfall.Engine.Tweening;

/// <summary>
/// One motion of a state-machine popup: its main content scales and its group fades from the first values to
/// the second over the duration, the scale shaped by the ease.
/// </summary>
public sealed record PopupClip(float Duration, float ScaleFrom, float ScaleTo, float AlphaFrom, float AlphaTo, Ease Ease)
{
    public static readonly PopupClip Open = new(0.35f, 0.6f, 1f, 0f, 1f, Ease.OutBack);

    public static readonly PopupClip Close = new(0.25f, 1f, 0.6f, 1f, 0f, Ease.InBack);
}
