namespace Trayfall.Screens.Victory;

using System.Collections;
using System.Globalization;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Effects;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Services.Ads;
using LocationTracking = Trayfall.Services.Analytics.AnalyticID.LocationTracking;

/// <summary>
/// The reward summary of a won level: the level's stars (already credited), and an offer to multiply them by
/// watching an advert. An arrow sweeps to and fro over a bar of slots worth x2 to x5; the advert button shows the
/// multiplier under the arrow, and a reward earned adds the level's stars that many times over, less the stars
/// already paid, flying them into the count. The plain claim leads on without the advert.
/// </summary>
public sealed class YourRewardPopup : AnimatedPopup<YourRewardPopup>
{
    /// <summary>The multiplier of each slot of the bar, left to right.</summary>
    public static readonly IReadOnlyList<int> SlotMultipliers = [2, 3, 4, 5, 4, 3, 2];

    /// <summary>How fast the arrow sweeps, in canvas units per second.</summary>
    public const float ArrowSpeed = 500f;

    /// <summary>
    /// Game seconds an advert has to answer with its reward before the offer counts as failed and the arrow moves on.
    /// Game time stands still while an advert covers the screen, and the reward comes half a second after it closes.
    /// </summary>
    public const float AdvertAnswerSeconds = 1f;

    /// <summary>Real seconds from the last star's arrival to the next screen.</summary>
    public const float LeaveAfterRewardSeconds = 1f;

    internal Text _txtStar = null!;
    internal RectTransform arrowRect = null!;

    /// <summary>The slot borders of the bar, left to right: one more than there are slots.</summary>
    internal List<RectTransform> listLimitPosXSlotSlider = new();

    /// <summary>The label of the advert button, "x{0}" with the multiplier under the arrow.</summary>
    internal Text txtClaim = null!;
    internal Button _btnClaimAds = null!;
    internal Button _btnClaim = null!;

    /// <summary>The stars of the level.</summary>
    public int valueCoin;

    /// <summary>The multiplier under the arrow.</summary>
    public int valueXCoin = 2;

    /// <summary>The slot the arrow is in.</summary>
    public int indexSlotSlider;

    public bool arrowMoveLeft;

    /// <summary>Where the multiplied stars fly to.</summary>
    internal RectTransform _posCoinTarget = null!;

    private bool _waitingForAdvert;
    private bool _rewarded;
    private bool _leaving;

    private static float PercentUnlockTilesEnd => GameController.Instance?.PercentUnlockTilesEnd ?? 0f;

    public override void Init(object?[]? args)
    {
        Feedback.Sound(eSoundName.Win1);
        valueCoin = GameController.Instance?.StarCollected ?? 0;
        _txtStar.Value = Count(valueCoin);
        MoveArrow();
    }

    /// <summary>The advert that multiplies: the arrow stops, and without a reward in time it sweeps on and nothing is paid.</summary>
    public void ClaimByAdvert()
    {
        if (!CanAct)
        {
            return;
        }

        StopArrow();
        WaitForAdvert(true);
        API.Instance?.ShowReward(OnAdvertClosed, LocationTracking.YourRewardPopup);
        StartRoutine(GiveUpOnAdvert());
    }

    /// <summary>Leads on without the advert.</summary>
    public void Claim()
    {
        if (CanAct)
        {
            Leave();
        }
    }

    protected override void OnAwake()
    {
        _btnClaimAds.OnClick.AddListener(ClaimByAdvert);
        _btnClaim.OnClick.AddListener(Claim);
    }

    protected override void OnEnable()
    {
        WaitForAdvert(false);
        _rewarded = false;
        _leaving = false;
        indexSlotSlider = -1;
        base.OnEnable();
    }

    protected override void OnDisable() => StopArrow();

    protected override void Update() => FollowArrow();

    private bool CanAct => !_waitingForAdvert && !_rewarded && !_leaving;

    /// <summary>The slot under the arrow gives the multiplier; the advert button shows it when it changes.</summary>
    private void FollowArrow()
    {
        var slot = SlotAt(arrowRect.AnchoredPosition.X);
        if (slot < 0 || slot == indexSlotSlider)
        {
            return;
        }

        indexSlotSlider = slot;
        valueXCoin = SlotMultipliers[slot];
        txtClaim.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", valueXCoin);
    }

    /// <summary>Slot k when border k ≤ x &lt; border k + 1; beyond either end, the end slot; -1 without borders.</summary>
    private int SlotAt(float x)
    {
        var slots = Math.Min(SlotMultipliers.Count, listLimitPosXSlotSlider.Count - 1);
        for (var k = 0; k < slots; k++)
        {
            if (x < listLimitPosXSlotSlider[k + 1].AnchoredPosition.X)
            {
                return k;
            }
        }

        return slots - 1;
    }

    /// <summary>Sweeps to the first or the last border at <see cref="ArrowSpeed"/>, then turns round and sweeps back.</summary>
    private void MoveArrow()
    {
        if (listLimitPosXSlotSlider.Count < 2)
        {
            return;
        }

        var end = (arrowMoveLeft ? listLimitPosXSlotSlider[0] : listLimitPosXSlotSlider[^1]).AnchoredPosition.X;
        var start = arrowRect.AnchoredPosition;
        var seconds = MathF.Abs(end - start.X) / ArrowSpeed;
        Tween.To(() => arrowRect.AnchoredPosition, position => arrowRect.AnchoredPosition = position, start with { X = end }, seconds)
            .SetEase(Ease.InOutQuad)
            .SetTarget(arrowRect)
            .OnComplete(() =>
            {
                arrowMoveLeft = !arrowMoveLeft;
                MoveArrow();
            });
    }

    private void StopArrow() => Tween.KillAll(arrowRect);

    /// <summary>While an advert is awaited both buttons stand still.</summary>
    private void WaitForAdvert(bool waiting)
    {
        _waitingForAdvert = waiting;
        _btnClaimAds.Interactable = !waiting;
        _btnClaim.Interactable = !waiting;
    }

    private void OnAdvertClosed(bool success)
    {
        if (!success || !_waitingForAdvert)
        {
            return;
        }

        WaitForAdvert(false);
        _rewarded = true;
        PayMultiplied();
    }

    /// <summary>Credits the extra stars at once, then flies them into the count and leads on a second after the last arrives.</summary>
    private void PayMultiplied()
    {
        var extra = valueCoin * (valueXCoin - 1);
        GameData.Instance?.CollectItem(new CurrencyInfo(ItemResourceType.Star, extra), setFake: true);
        GamePlayMenu.Instance?.CollectStar(extra, true);
        _blockClick.SetActive(true);
        if (extra <= 0)
        {
            StartRoutine(LeaveAfterReward());
            return;
        }

        UI_Ultility.AnimGetItem(
            extra,
            _posCoinTarget,
            arrowRect,
            ItemResourceType.StarSmile,
            valueCoin,
            count => _txtStar.Value = Count(count),
            () => StartRoutine(LeaveAfterReward()));
    }

    private IEnumerator GiveUpOnAdvert()
    {
        yield return new WaitSeconds(AdvertAnswerSeconds);
        if (_waitingForAdvert)
        {
            WaitForAdvert(false);
            MoveArrow();
        }
    }

    private IEnumerator LeaveAfterReward()
    {
        yield return new WaitRealSeconds(LeaveAfterRewardSeconds);
        Leave();
    }

    /// <summary>On to the unlock screen when this win reached an unlock, else to the victory screen.</summary>
    private void Leave()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        StopArrow();
        CanvasManager.Instance?.Push(MathF.Abs(PercentUnlockTilesEnd - 100f) < 0.001f ? eUIName.FillUnlockTilesPopup : eUIName.VictoryPopup);
        Close();
    }

    private static string Count(int stars) => stars.ToString(CultureInfo.InvariantCulture);
}
