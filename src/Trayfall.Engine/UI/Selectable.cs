namespace Trayfall.Engine.UI;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI.Pointer;

/// <summary>
/// The base of the controls (buttons, toggles, input fields): whether it can be used, and the tint its target
/// graphic takes when the pointer hovers it, presses it, or it is disabled. A control under a canvas group that
/// is not interactable cannot be used either.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Color _tint = Color.White;

    private protected Selectable()
    {
    }

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the control's state; by default the graphic on its own node.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorTint Colors { get; set; } = ColorTint.Default;

    public bool IsPointerInside { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>Whether a press on the control gives it the keyboard (input fields).</summary>
    internal virtual bool KeepsSelection => false;

    /// <summary>Whether the control can be used now: it is enabled, interactable, and no group above forbids it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (var node = Node; node is not null; node = node.Parent)
        {
            if (node.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData) => IsPressed = IsInteractable();

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    /// <summary>The control lost the keyboard to another (or to none).</summary>
    internal virtual void OnDeselected()
    {
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsPointerInside = false;
        ShowTint(Colors.Normal, instantly: true);
    }

    protected internal override void Update() => ShowTint(StateColor(), instantly: false);

    private Color StateColor()
    {
        if (!IsInteractable())
        {
            return Colors.Disabled;
        }

        if (IsPressed)
        {
            return Colors.Pressed;
        }

        return IsPointerInside ? Colors.Highlighted : Colors.Normal;
    }

    private void ShowTint(Color wanted, bool instantly)
    {
        var step = Colors.FadeDuration <= 0f || instantly ? 1f : Math.Min(1f, Time.UnscaledDeltaTime / Colors.FadeDuration);
        _tint = Color.Lerp(_tint, wanted, step);
        if (TargetGraphic is { } graphic)
        {
            graphic.StateTint = _tint;
        }
    }
}
