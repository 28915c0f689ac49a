namespace Trayfall.Framework.Effects;

using System.Numerics;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Events;
using Trayfall.Framework.Pooling;
using Trayfall.Util;

/// <summary>
/// The fly-ins of the game's own screens (the home screen, the chest, the piggy bank, the reward summary): up to
/// ten icons burst out of a point, then fly one after another to a target (or shrink where they are), and each
/// arrival adds its share of the value to what the counters show. The icons go back to their pool once they have
/// arrived. They move on real time.
/// </summary>
public static class UI_Ultility
{
    private const int MaxIcons = 10;
    private const int MinBurst = 100;
    private const int MaxBurst = 300;
    private const float BurstSeconds = 0.25f;
    private const float FlySeconds = 0.35f;
    private const float StaggerSeconds = 0.05f;

    /// <summary>Coins burst out and fly to the coin counter at <paramref name="_posCoinTarget"/>, which counts them in.</summary>
    public static void AnimGetItem(int value, Transform _posCoinTarget, Transform transformParentCoin, ItemResourceType itemResourceType) =>
        Fly(value, itemResourceType, transformParentCoin, _posCoinTarget, (icon, i, share) => AddToShown(itemResourceType, share));

    /// <summary>
    /// The same flight, counted on a running value of its own from <paramref name="startValue"/>: each arrival adds its
    /// share and calls <paramref name="onUpdate"/> with the running value, and <paramref name="onComplete"/> follows the last.
    /// </summary>
    public static void AnimGetItem(int value, Transform posTarget, Transform transformParent, ItemResourceType itemResourceType, int startValue, Action<int>? onUpdate, Action? onComplete)
    {
        var running = startValue;
        var count = IconCount(value);
        Fly(value, itemResourceType, transformParent, posTarget, (icon, i, share) =>
        {
            running += share;
            onUpdate?.Invoke(running);
            EventDispatcher.PostEvent(EventID.UpdateData);
            if (i == count - 1)
            {
                onComplete?.Invoke();
            }
        });
    }

    /// <summary>Coins burst out of <paramref name="transformParentCoin"/> and shrink away where they are, each adding its share to the shown coins.</summary>
    public static void AnimGetCoin(int value, Transform transformParentCoin)
    {
        var count = IconCount(value);
        for (var i = 0; i < count; i++)
        {
            var icon = Burst(transformParentCoin, ItemResourceType.Coin);
            if (icon is null)
            {
                return;
            }

            var index = i;
            var share = FlyIns.Share(value, i, count);
            icon.rect.ScaleTo(0f, FlySeconds)
                .SetDelay(BurstSeconds + i * StaggerSeconds)
                .SetEase(Ease.InBack)
                .SetUpdate(TweenUpdate.Unscaled)
                .OnComplete(() =>
                {
                    Arrived(icon, index);
                    AddToShown(ItemResourceType.Coin, share);
                });
        }
    }

    /// <summary>Each icon bursts out, then flies to the target; <paramref name="arrived"/> hears the icon, its index and its share.</summary>
    private static void Fly(int value, ItemResourceType kind, Transform parent, Transform target, Action<ItemShowUIController, int, int> arrived)
    {
        var count = IconCount(value);
        Canvas.ForceUpdateCanvases();
        for (var i = 0; i < count; i++)
        {
            var icon = Burst(parent, kind);
            if (icon is null)
            {
                return;
            }

            var index = i;
            var share = FlyIns.Share(value, i, count);
            icon.rect.MoveTo(target.Position, FlySeconds)
                .SetDelay(BurstSeconds + i * StaggerSeconds)
                .SetEase(Ease.InBack)
                .SetUpdate(TweenUpdate.Unscaled)
                .OnComplete(() =>
                {
                    Arrived(icon, index);
                    arrived(icon, index, share);
                });
        }
    }

    /// <summary>An icon of the kind under the parent, pushed out from its middle to a random point 100 to 299 units away.</summary>
    private static ItemShowUIController? Burst(Transform parent, ItemResourceType kind)
    {
        if (PoolingManager.Instance?.GetObject(ePrefabPool.ItemShowUIPrefab, parent.Node) is not ItemShowUIController icon)
        {
            return null;
        }

        icon.itemResourceType = kind;
        icon.AnchorPos3D = Vector3.Zero;
        icon.displayImage.Sprite = FlyIns.IconOf(kind);
        var angle = GameRandom.Range(0f, 360f) * MathF.PI / 180f;
        var distance = GameRandom.Range(MinBurst, MaxBurst);
        var away = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
        icon.rect.AnchorPosTo(away, BurstSeconds).SetUpdate(TweenUpdate.Unscaled);
        return icon;
    }

    private static void Arrived(ItemShowUIController icon, int index)
    {
        if (index == 0)
        {
            Feedback.Sound(eSoundName.CoinChest);
        }

        icon.Finish();
    }

    /// <summary>The share reaches what the counters show, and they redraw.</summary>
    private static void AddToShown(ItemResourceType kind, int share)
    {
        FlyIns.AddToShown(kind, share);
        EventDispatcher.PostEvent(EventID.UpdateData);
    }

    private static int IconCount(int value) => Math.Clamp(value, 0, MaxIcons);
}
