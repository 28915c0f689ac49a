namespace Trayfall.Framework.Pooling;

using Trayfall.Framework.Canvas;

/// <summary>A pooled object that moves by an animation state machine, found among its children when the object is made.</summary>
public sealed class AnimatorPooling : BasePooling
{
    internal PopupAnimatorController? _animator;

    public PopupAnimatorController? Animator => _animator;

    protected override void Awake() => _animator = GetComponentInChildren<PopupAnimatorController>(includeInactive: true);
}
