namespace Trayfall.Framework.Canvas;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;

/// <summary>
/// A popup that opens with the common open animation whenever it becomes active and closes with the common
/// close animation, whose end pops it. Its layout wires the four parts the animations move.
/// </summary>
public abstract class AnimatedPopup<T> : SingletonUI<T>
    where T : AnimatedPopup<T>
{
    internal CanvasGroup _canvasGroup = null!;
    internal RectTransform _contentScaleAnim = null!;

    /// <summary>The title ribbon that unfolds; optional.</summary>
    internal RectTransform? _labelScaleAnim;

    /// <summary>The full-screen click catcher, up while the popup moves.</summary>
    internal Node _blockClick = null!;

    /// <summary>Closes the popup through the close animation; it is popped when the animation ends.</summary>
    public virtual void Close() => AnimClosePopup(_canvasGroup, _contentScaleAnim, _labelScaleAnim, this, _blockClick);

    protected override void OnEnable() => AnimOpenPopup(_canvasGroup, _contentScaleAnim, _labelScaleAnim, _blockClick);
}
