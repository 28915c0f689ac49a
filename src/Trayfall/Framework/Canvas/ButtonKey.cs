namespace Trayfall.Framework.Canvas;

using Trayfall.Engine.Core;
using Trayfall.Engine.Input;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Pointer;
using Input = Trayfall.Engine.Input.Input;

/// <summary>
/// Lets a key press the button on its node exactly where a click would: only while the button is shown and can be
/// used, and only when a tap in its middle would reach it, so that a popup or an overlay over it holds the key back
/// too (a button lifted above an overlay takes it).
/// </summary>
public sealed class ButtonKey : Component
{
    internal Key _key;

    private Button? _button;

    public Key Key => _key;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        if (Input.KeyPressed(_key) && _button is { } button && IsReachable(button))
        {
            button.OnClick.Invoke();
        }
    }

    private static bool IsReachable(Button button) =>
        button.IsActiveAndEnabled && button.IsInteractable() && ScreenPlacement.CentreOf(button) is { } middle
        && EventSystem.ElementAt(middle)?.GetComponentInParent<Button>() == button;
}
