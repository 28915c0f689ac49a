namespace Trayfall.Engine.UI;

using Trayfall.Engine.UI.Pointer;

/// <summary>A control that runs its <see cref="OnClick"/> listeners when it is pressed and released again over itself.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
