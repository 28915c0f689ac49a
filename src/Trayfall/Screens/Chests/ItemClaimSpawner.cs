namespace Trayfall.Screens.Chests;

using System.Globalization;
using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Framework.Pooling;

/// <summary>
/// Shows what was just paid where it was paid: "+ 30" beside the item's picture pops in, stays a moment, then rises
/// and fades away (coin shop, daily reward).
/// </summary>
public sealed class ItemClaimSpawner : Component
{
    private const float PopSeconds = 0.35f;
    private const float StaySeconds = 0.5f;
    private const float FadeSeconds = 1f;
    private const float Rise = 75f;

    /// <summary>The picture of what is paid.</summary>
    internal Sprite? _sprite;

    /// <summary>Where the pop-up appears.</summary>
    internal Transform _pos = null!;

    /// <summary>Where the pop-up is placed; the spawner's own parent when unset.</summary>
    internal Node? _parent;

    public void Show(int value) => Show(value.ToString(CultureInfo.InvariantCulture));

    public void Show(int value, Sprite? sprite)
    {
        _sprite = sprite;
        Show(value);
    }

    public void Show(string text, Sprite? sprite)
    {
        _sprite = sprite;
        Show(text);
    }

    /// <summary>The pop-up of <paramref name="text"/>, written after "+ ".</summary>
    public void Show(string text)
    {
        var parent = _parent ?? Node.Parent;
        if (PoolingManager.Instance?.GetObject(ePrefabPool.ItemShowClaimUI, parent) is not ItemClaimUI popUp)
        {
            return;
        }

        popUp.Rect.LocalScale = Vector3.One;
        popUp.Icon.Sprite = _sprite;
        popUp.AmountText.Value = "+ " + text;
        popUp.FadeGroup.Alpha = 1f;
        popUp.Content.LocalScale = Vector3.Zero;
        popUp.Rect.Position = _pos.Position;
        popUp.Node.SetAsLastSibling();
        popUp.Content.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack).OnComplete(() =>
        {
            popUp.FadeGroup.FadeTo(0f, FadeSeconds).SetDelay(StaySeconds).OnComplete(popUp.Disable);
            popUp.Rect.AnchorPosTo(popUp.Rect.AnchoredPosition + new Vector2(0f, Rise), FadeSeconds).SetDelay(StaySeconds);
        });
    }
}
