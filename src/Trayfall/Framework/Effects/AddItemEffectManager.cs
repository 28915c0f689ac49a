namespace Trayfall.Framework.Effects;

using System.Collections;
using System.Numerics;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Events;
using Trayfall.Framework.Pooling;
using Trayfall.Util;

/// <summary>
/// The reward fly-ins of the effect layer: a reward display springs up, a burst of at most <c>amountItem</c> icons
/// flies from it to the kind's counter, and each arrival adds its share to the displayed balance, with a sound and a
/// short vibration. The real balance is booked by the caller beforehand. Also the spend indicator beside a counter.
/// Offsets of the flights are in effect units, a tenth of the effect canvas's height, so bursts look alike on every
/// screen. Everything moves on real time.
/// </summary>
public sealed class AddItemEffectManager : SingletonComponent<AddItemEffectManager>
{
    /// <summary>The sorting layer the effect canvas draws on, above the screens.</summary>
    public const string EffectLayer = "UI";

    private const float EffectUnitsPerCanvas = 10f;
    private const float DisplayScaleSeconds = 0.2f;
    private const float IconScaleSeconds = 1f;
    private const float DegreesPerSecond = 100f;
    private const float SpringSeconds = 0.2f;
    private const float SideStep = 2f;

    /// <summary>The icons of the kinds; the configuration's catalogue when unset.</summary>
    public ItemResourceData? itemResourceData;

    internal Canvas canvas = null!;

    /// <summary>Parent of the flying icons.</summary>
    internal RectTransform canvasUI = null!;

    /// <summary>Parent of the reward displays the bursts start from.</summary>
    internal RectTransform posRewardUI = null!;

    public List<PositionShowItemEffect> listPosShowItemEffect = new();

    public List<PositionShowItemSpendEffect> listPosShowItemSpendEffect = new();

    public TypeEffect typeEffectUI = TypeEffect.Type1;

    /// <summary>The ease of world-space flights.</summary>
    public Ease animationCurveSprite = Ease.InOutQuad;

    /// <summary>The ease of interface flights.</summary>
    public Ease animationCurveUI = Ease.InOutQuad;

    private readonly List<Routine> _routines = new();

    /// <summary>Reward displays running now.</summary>
    public int countShowUI { get; private set; }

    /// <summary>A burst from a reward display in the middle of the layer to the kind's counter.</summary>
    public void ShowItemsUI(
        ItemResourceType itemType, int valueReward, int amountItem, float startScale, float endScale, float startAngle, float endAngle,
        float timeBetween, float timeMove, Action? callbackOne = null, Action? callback = null, bool effectItemDone = true, bool canSetData = true)
    {
        var flight = new Flight(itemType, valueReward, amountItem, startScale, endScale, startAngle, endAngle, timeBetween, timeMove, callbackOne, callback, effectItemDone, canSetData);
        ShowBurst(flight, start: null, end: CounterOf(itemType));
    }

    /// <summary>The same burst, from <paramref name="startPos"/> instead of a reward display.</summary>
    public void ShowItemsUIWithStartPos(
        Transform startPos, ItemResourceType itemType, int valueReward, int amountItem, float startScale, float endScale, float startAngle, float endAngle,
        float timeBetween, float timeMove, Action? callbackOne = null, Action? callback = null, bool effectItemDone = true, bool canSetData = true)
    {
        var flight = new Flight(itemType, valueReward, amountItem, startScale, endScale, startAngle, endAngle, timeBetween, timeMove, callbackOne, callback, effectItemDone, canSetData);
        ShowBurst(flight, startPos, CounterOf(itemType));
    }

    /// <summary>The same burst, to <paramref name="endPos"/> instead of the kind's counter.</summary>
    public void ShowItemsUIWithEndPos(
        Transform endPos, ItemResourceType itemType, int valueReward, int amountItem, float startScale, float endScale, float startAngle, float endAngle,
        float timeBetween, float timeMove, Action? callbackOne = null, Action? callback = null, bool effectItemDone = true, bool canSetData = true)
    {
        var flight = new Flight(itemType, valueReward, amountItem, startScale, endScale, startAngle, endAngle, timeBetween, timeMove, callbackOne, callback, effectItemDone, canSetData);
        ShowBurst(flight, start: null, endPos);
    }

    /// <summary>The same burst, from <paramref name="startPos"/> to <paramref name="endPos"/>.</summary>
    public void ShowItemsUIWithPos(
        Transform startPos, Transform endPos, ItemResourceType itemType, int valueReward, int amountItem, float startScale, float endScale, float startAngle,
        float endAngle, float timeBetween, float timeMove, Action? callbackOne = null, Action? callback = null, bool effectItemDone = true, bool canSetData = true)
    {
        var flight = new Flight(itemType, valueReward, amountItem, startScale, endScale, startAngle, endAngle, timeBetween, timeMove, callbackOne, callback, effectItemDone, canSetData);
        ShowBurst(flight, startPos, endPos);
    }

    /// <summary>A burst of world-space pictures from one node to another, on the world ease.</summary>
    public void ShowItemsSpriteToPos(
        Transform startPos, Transform endPos, ItemResourceType itemType, int valueReward, int amountItem, float startScale, float endScale, float startAngle,
        float endAngle, float timeBetween, float timeMove, Action? callbackOne = null, Action? callback = null, bool effectItemDone = true, bool canSetData = true)
    {
        if (valueReward <= 0)
        {
            return;
        }

        var flight = new Flight(itemType, valueReward, amountItem, startScale, endScale, startAngle, endAngle, timeBetween, timeMove, callbackOne, callback, effectItemDone, canSetData);
        Track(StartRoutine(EmitSprites(flight, startPos, endPos)));
    }

    /// <summary>Makes <paramref name="counter"/> the place the kind's icons fly to, and <paramref name="spend"/> (when given) its spend indicator; a counter calls this when it shows.</summary>
    public void SetCounter(ItemResourceType kind, RectTransform counter, ItemSpendShowUIController? spend = null)
    {
        listPosShowItemEffect.RemoveAll(entry => entry.itemResourceType == kind);
        listPosShowItemEffect.Add(new PositionShowItemEffect { itemResourceType = kind, rectrans = counter });
        if (spend is not null)
        {
            listPosShowItemSpendEffect.RemoveAll(entry => entry.itemResourceType == kind);
            listPosShowItemSpendEffect.Add(new PositionShowItemSpendEffect { itemResourceType = kind, rectrans = spend });
        }
    }

    /// <summary>Whether the kind has a counter on screen to fly to.</summary>
    public bool HasCounter(ItemResourceType kind) => CounterOf(kind) is { Node.ActiveInHierarchy: true };

    /// <summary>Stops every running burst where it is.</summary>
    public void StopAll()
    {
        foreach (var routine in _routines)
        {
            routine.Stop();
        }

        _routines.Clear();
    }

    /// <summary>Shows the kind's spend indicator with the value, red when spending and green when gaining; a kind without one shows nothing.</summary>
    public void ShowSpendItemUI(ItemResourceType type, string value, bool isSpend)
    {
        var indicator = listPosShowItemSpendEffect.FirstOrDefault(entry => entry.itemResourceType == type)?.rectrans;
        indicator?.Show(IconOf(type), value, isSpend);
    }

    protected override void OnAwake()
    {
        this.RegisterListener(EventID.UpdateCanvas, OnUpdateCanvas);
        this.RegisterListener(EventID.ShowSpendItemUI, OnShowSpendItemUI);
    }

    protected override void OnDestroy()
    {
        this.RemoveListener(EventID.UpdateCanvas, OnUpdateCanvas);
        this.RemoveListener(EventID.ShowSpendItemUI, OnShowSpendItemUI);
    }

    /// <summary>The screens are up: the effect layer takes their canvas's projection and draws above them.</summary>
    private void OnUpdateCanvas(Component? sender, object?[]? parameters)
    {
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.WorldCamera = null;
        if (!CanvasManager.IsInstanceValid() || CanvasManager.Instance!.GetComponentInParent<Canvas>() is not { } screens)
        {
            return;
        }

        canvas.RenderMode = screens.RenderMode;
        canvas.WorldCamera = screens.WorldCamera;
        canvas.PlaneDistance = screens.PlaneDistance;
        canvas.SortingLayerName = EffectLayer;
        canvas.SortingOrder = 1;
    }

    /// <summary>[item kind, text, spend flag]; a missing flag counts as spending.</summary>
    private void OnShowSpendItemUI(Component? sender, object?[]? parameters)
    {
        if (parameters is { Length: >= 2 } && parameters[0] is ItemResourceType type)
        {
            ShowSpendItemUI(type, parameters[1]?.ToString() ?? "", parameters is not [_, _, false, ..]);
        }
    }

    private void ShowBurst(Flight flight, Transform? start, Transform? end)
    {
        if (flight.Value <= 0)
        {
            return;
        }

        countShowUI++;
        if (start is not null)
        {
            Track(StartRoutine(Emit(flight, () => start.Position, end, display: null)));
            return;
        }

        var display = (ItemShowUIController?)PoolingManager.Instance?.GetObject(ePrefabPool.ItemRewardUIShow, posRewardUI.Node);
        if (display is null)
        {
            countShowUI--;
            return;
        }

        PrepareDisplay(display, flight.Kind);
        display.rect.ScaleTo(1f, DisplayScaleSeconds)
            .SetEase(Ease.OutQuad)
            .SetUpdate(TweenUpdate.Unscaled)
            .OnComplete(() =>
            {
                display.rect.KillTweens();
                Track(StartRoutine(Emit(flight, () => display.Transform.Position, end, display)));
            });
    }

    private void PrepareDisplay(ItemShowUIController display, ItemResourceType kind)
    {
        display.itemResourceType = kind;
        display.rect.LocalPosition = Vector3.Zero;
        display.rect.LocalScale = Vector3.Zero;
        display.Node.SetAsLastSibling();
        display.displayImage.Sprite = IconOf(kind);
        display.displayImage.Enabled = false;
        if (display.valueText is not null)
        {
            display.valueText.Value = "";
        }
    }

    private IEnumerator Emit(Flight flight, Func<Vector3> start, Transform? end, ItemShowUIController? display)
    {
        var amount = Math.Min(flight.AmountItem, flight.Value);
        for (var i = 0; i < amount; i++)
        {
            var origin = start();
            var target = end?.Position ?? Vector3.Zero;
            EffectItemUI(flight, new Vector3(origin.X, origin.Y, 0f), new Vector3(target.X, target.Y, 0f), flight.ShareOf(i, amount));
            yield return new WaitRealSeconds(flight.TimeBetween);
        }

        yield return new WaitRealSeconds(typeEffectUI == TypeEffect.Type1 ? 1f : 2f);
        if (display is null)
        {
            EndBurst(flight);
            yield break;
        }

        display.rect.ScaleTo(0f, DisplayScaleSeconds)
            .SetEase(Ease.InOutBack)
            .SetUpdate(TweenUpdate.Unscaled)
            .OnComplete(() =>
            {
                display.Finish();
                EndBurst(flight);
            });
    }

    private void EndBurst(Flight flight)
    {
        countShowUI--;
        flight.Callback?.Invoke();
    }

    /// <summary>One icon: it appears near the start, detours and flies along a curve to the end, then pays its share.</summary>
    private void EffectItemUI(Flight flight, Vector3 start, Vector3 end, int worth)
    {
        var unit = EffectUnit();
        Vector3 detourOffset;
        float fadeIn;
        if (typeEffectUI == TypeEffect.Type1)
        {
            start += new Vector3(GameRandom.Range(-0.2f, 0.2f), GameRandom.Range(-0.5f, 0.5f), 0f) * unit;
            detourOffset = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, -0.5f), 0f);
            fadeIn = 0.5f;
        }
        else
        {
            detourOffset = new Vector3(GameRandom.Range(-1.5f, 1.5f), GameRandom.Range(-1.5f, 1.5f), 0f);
            fadeIn = 0.1f;
        }

        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, flight.StartAngle * MathF.PI / 180f);
        if (PoolingManager.Instance?.GetObject(ePrefabPool.ItemShowUIPrefab, canvasUI.Node, start, new Vector3(flight.StartScale), rotation) is not ItemShowUIController icon)
        {
            return;
        }

        var detour = start + detourOffset * unit;
        icon.itemResourceType = flight.Kind;
        icon.AnchorPos3D = icon.AnchorPos3D with { Z = 0f };
        icon.Node.SetAsFirstSibling();
        icon.displayImage.Sprite = IconOf(flight.Kind);
        icon.displayImage.Color = Color.White.WithAlpha(0f);
        icon.displayImage.FadeTo(1f, fadeIn).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled);
        var turn = MathF.Abs(flight.EndAngle - flight.StartAngle) / DegreesPerSecond;
        icon.rect.RotateLocalTo(new Vector3(0f, 0f, flight.EndAngle), turn).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled);
        icon.rect.ScaleTo(flight.EndScale, IconScaleSeconds).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled);
        void Arrive() => ArriveUI(flight, icon, worth);
        if (typeEffectUI == TypeEffect.Type1)
        {
            icon.rect.PathTo([detour, end], flight.TimeMove).SetEase(animationCurveUI).SetUpdate(TweenUpdate.Unscaled).OnComplete(Arrive);
            return;
        }

        Feedback.Sound(eSoundName.CollectCoin);
        var side = MathF.Sign(detourOffset.X) * SideStep * unit;
        var middle = (detour + end) / 2f + new Vector3(side, 0f, 0f);
        icon.rect.MoveTo(detour, SpringSeconds)
            .SetEase(Ease.OutBack)
            .SetUpdate(TweenUpdate.Unscaled)
            .OnComplete(() => icon.rect.PathTo([middle, end], flight.TimeMove).SetDelay(SpringSeconds).SetEase(Ease.InBack).SetUpdate(TweenUpdate.Unscaled).OnComplete(Arrive));
    }

    private void ArriveUI(Flight flight, ItemShowUIController icon, int worth)
    {
        PayShare(flight, worth);
        icon.SetEffectMoveDone(1f, 0.2f, flight.EffectItemDone);
        ArrivalFeedback(flight.Kind);
    }

    /// <summary>An icon has landed: its sound (diamonds have their own) and a short pulse.</summary>
    private static void ArrivalFeedback(ItemResourceType kind)
    {
        Feedback.Sound(kind == ItemResourceType.Diamond ? eSoundName.CollectDiamond : eSoundName.CollectCoin);
        Feedback.Haptic(HapticType.Sort);
    }

    /// <summary>The icon's worth reaches the displayed balance of its kind, and the counters redraw.</summary>
    private void PayShare(Flight flight, int worth)
    {
        if (flight.CanSetData)
        {
            FlyIns.AddToShown(flight.Kind, worth);
        }

        this.PostEvent(EventID.UpdateData);
        flight.CallbackOne?.Invoke();
    }

    private IEnumerator EmitSprites(Flight flight, Transform startPos, Transform endPos)
    {
        countShowUI++;
        var amount = Math.Min(flight.AmountItem, flight.Value);
        for (var i = 0; i < amount; i++)
        {
            EffectItemSprite(flight, startPos.Position, endPos.Position, flight.ShareOf(i, amount));
            yield return new WaitRealSeconds(flight.TimeBetween);
        }

        yield return new WaitRealSeconds(1f);
        EndBurst(flight);
    }

    private void EffectItemSprite(Flight flight, Vector3 start, Vector3 end, int worth)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, flight.StartAngle * MathF.PI / 180f);
        if (PoolingManager.Instance?.GetObject(ePrefabPool.ItemShowSpritePrefab, null, start, new Vector3(flight.StartScale), rotation) is not ItemShowSpriteController sprite)
        {
            return;
        }

        sprite.itemResourceType = flight.Kind;
        sprite.SetIcon(IconOf(flight.Kind)?.Texture);
        var detour = start + new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, -0.5f), 0f);
        sprite.Transform.ScaleTo(flight.EndScale, IconScaleSeconds).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled);
        sprite.Transform.PathTo([detour, end], flight.TimeMove)
            .SetEase(animationCurveSprite)
            .SetUpdate(TweenUpdate.Unscaled)
            .OnComplete(() =>
            {
                PayShare(flight, worth);
                sprite.SetEffectMoveDone(flight.EndScale, 0.5f, flight.EffectItemDone);
                ArrivalFeedback(flight.Kind);
            });
    }

    /// <summary>The counter the kind flies to; none (the world origin) when the kind has no entry.</summary>
    private RectTransform? CounterOf(ItemResourceType kind) =>
        listPosShowItemEffect.FirstOrDefault(entry => entry.itemResourceType == kind)?.rectrans;

    private Sprite? IconOf(ItemResourceType kind) => FlyIns.IconOf(kind, itemResourceData);

    /// <summary>World units per effect unit: a tenth of the effect canvas's height.</summary>
    private float EffectUnit()
    {
        var corners = canvas.RectTransform!.GetWorldCorners();
        return Vector3.Distance(corners[0], corners[1]) / EffectUnitsPerCanvas;
    }

    private void Track(Routine routine)
    {
        _routines.RemoveAll(running => !running.IsRunning);
        _routines.Add(routine);
    }

    /// <summary>What a burst was asked for.</summary>
    private sealed record Flight(
        ItemResourceType Kind, int Value, int AmountItem, float StartScale, float EndScale, float StartAngle, float EndAngle,
        float TimeBetween, float TimeMove, Action? CallbackOne, Action? Callback, bool EffectItemDone, bool CanSetData)
    {
        public int ShareOf(int index, int count) => FlyIns.Share(Value, index, count);
    }
}
