/*
 * Turns clicks and assignments into one on/off state, with every change passing through Set. Set
 * stores the new value, redraws the check mark and only then raises the event, so listeners
 * already read the new state.
 */
namespace Trayfall.Engine.UI;

using System.Numerics;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI.Pointer;

/// <summary>A control that flips between on and off when clicked; its check mark shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private const float PopSeconds = 0.18f;
    private const float PopFrom = 0.6f;

    private bool _isOn;

    /// <summary>The element shown while the toggle is on; it pops in when switched on.</summary>
    public RectTransform? Checkmark { get; set; }

    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsOn = !_isOn;
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        // Matches the mark to a state set before waking, without the pop.
        Checkmark?.Node.SetActive(_isOn);
    }

    private void Set(bool value, bool notify)
    {
        // Assigning the current value neither replays the pop nor raises the event.
        if (value == _isOn)
        {
            return;
        }

        _isOn = value;
        ShowCheckmark(animate: IsActiveAndEnabled);
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowCheckmark(bool animate)
    {
        if (Checkmark is not { } mark)
        {
            return;
        }

        // A pop cut short would leave the mark partly scaled, so its tween is stopped and full
        // size restored before anything else.
        mark.KillTweens();
        mark.LocalScale = Vector3.One;
        mark.Node.SetActive(_isOn);
        if (_isOn && animate)
        {
            mark.LocalScale = new Vector3(PopFrom);
            mark.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack).SetUpdate(TweenUpdate.Unscaled);
        }
    }
}
