namespace Trayfall.Framework.Canvas;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Input = Trayfall.Engine.Input.Input;

/// <summary>
/// Lets the back key (Escape) press the button on its node: every frame it is active and the key went down,
/// it runs the button's click actions, whether or not the button is covered or interactable. Every active
/// back-key component fires on the same press.
/// </summary>
public sealed class AndroidBackButton : Component
{
    private Button? _button;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            _button?.OnClick.Invoke();
        }
    }
}
