namespace Trayfall.Screens.Chests;

using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Framework.Pooling;

/// <summary>
/// The pooled pop-up of an amount just paid ("+ 30" beside a coin): its parts in order are the fade group and the
/// amount text; the picture and the inner content that pops in are named apart. It goes back to its pool when it has faded.
/// </summary>
public sealed class ItemClaimUI : BasePooling
{
    /// <summary>The fade group first, the amount text second.</summary>
    internal List<Component> _parts = new();

    internal Image _icon = null!;

    /// <summary>What pops in from nothing.</summary>
    internal RectTransform _content = null!;

    public CanvasGroup FadeGroup => (CanvasGroup)_parts[0];

    public Text AmountText => (Text)_parts[1];

    public Image Icon => _icon;

    public RectTransform Content => _content;

    public RectTransform Rect => (RectTransform)Transform;

    protected override void OnDeactivated()
    {
        Tween.KillAll(FadeGroup);
        Rect.KillTweens();
        _content.KillTweens();
    }
}
