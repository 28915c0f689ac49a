namespace Trayfall.Framework.Effects;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;

/// <summary>One toast: a short message that rises, stays a moment and fades; the end of its animation hides it for reuse.</summary>
public sealed class ToastDisplayItemController : Component
{
    public const string OpenTrigger = "open";

    internal AnimationPlayer animator = null!;
    internal RectTransform rectTransform = null!;
    internal CanvasGroup canvasGroup = null!;
    internal Text toastText = null!;

    public void Show(string text)
    {
        toastText.Value = text;
        animator.Play(OpenTrigger, Disable);
    }

    /// <summary>Hides the toast; the manager shows it again for a later message.</summary>
    public void Disable() => Node.SetActive(false);
}
