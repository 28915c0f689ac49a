namespace Trayfall.Gameplay.End;

using System.Collections;
using System.Globalization;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Events;
using Trayfall.GameData;
using Trayfall.Services.Ads;
using Trayfall.Services.Remote;
using LocationTracking = Trayfall.Services.Analytics.AnalyticID.LocationTracking;

/// <summary>
/// The offer after a lost level: go on with the same level for 100 coins or for watching a rewarded advert (the
/// tray thrown back onto the board, or 60 s more after a time-out). Declining asks twice: the first press only
/// warns that the level's stars will be lost, the second leads to <see cref="LevelFailedPopup"/>.
/// </summary>
public sealed class OutOfSpacePopup : AnimatedPopup<OutOfSpacePopup>
{
    public const int RevivePrice = 100;

    /// <summary>Real seconds from the close animation's start to what follows it.</summary>
    public const float FollowUpSeconds = 0.25f;

    internal Button _closeBtn = null!;
    internal Button _reviveBtn = null!;
    internal Button _adsRevive = null!;
    internal Button _shopBtn = null!;

    /// <summary>The stars earned in this level, which a decline gives up.</summary>
    internal Text _textStar = null!;
    internal Text _textCoinDes = null!;
    internal Text _textCoinButton = null!;

    /// <summary>The picture of the full-tray revive: the tray is emptied.</summary>
    internal Node clean = null!;

    /// <summary>The picture of the time-out revive: time is added.</summary>
    internal Node _addTime = null!;

    /// <summary>The warning that the level's stars will be lost.</summary>
    internal Node _star = null!;
    internal Node _labelOutOfSpace = null!;
    internal Node _labelTimeUp = null!;

    /// <summary>The not-enough-coins notice.</summary>
    internal Node _shopNoti = null!;

    public bool showedStar;

    private bool _isOutTime;

    /// <summary>Set once the popup is on its way out (a revive or the final decline), so that nothing acts twice.</summary>
    private bool _leaving;

    public bool IsOutTime => _isOutTime;

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The revive is paid from the player's record");

    /// <summary>Shows the variant of the loss: the time-up title and the added time, or the out-of-space title and the emptied tray.</summary>
    public void ShowLose(bool isOutTime)
    {
        _isOutTime = isOutTime;
        showedStar = false;
        clean.SetActive(!isOutTime);
        _labelOutOfSpace.SetActive(!isOutTime);
        _addTime.SetActive(isOutTime);
        _labelTimeUp.SetActive(isOutTime);
        _star.SetActive(false);
    }

    /// <summary>Revives for 100 coins; without them it shows the notice and spends nothing.</summary>
    public void ReviveClick()
    {
        if (_leaving)
        {
            return;
        }

        if (Record.Coin < RevivePrice)
        {
            _shopNoti.SetActive(true);
            return;
        }

        Record.SpendItem(new CurrencyInfo(ItemResourceType.Coin, RevivePrice), setFake: true);
        this.PostEvent(EventID.UpdateData);
        ReviveSuccess();
    }

    /// <summary>The popup closes and, a quarter of a second later, the level goes on.</summary>
    public void ReviveSuccess()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        Close();
        StartRoutine(AfterClosing(() => GameController.Instance?.Revive(_isOutTime)));
    }

    /// <summary>The coin shop opens over this popup.</summary>
    public void ShopClick() => CanvasManager.Instance?.Push(eUIName.ShopPopup);

    /// <summary>The decline: the first press warns that the stars will be lost, the second gives the level up.</summary>
    public void Decline()
    {
        if (_leaving)
        {
            return;
        }

        if (!showedStar)
        {
            Feedback.Sound(eSoundName.Lose2Star);
            showedStar = true;
            _star.SetActive(true);
            clean.SetActive(false);
            _addTime.SetActive(false);
            return;
        }

        _leaving = true;
        Close();
        StartRoutine(AfterClosing(() => CanvasManager.Instance?.Push(eUIName.LevelFailedPopup)));
    }

    protected override void OnAwake()
    {
        _closeBtn.OnClick.AddListener(Decline);
        _reviveBtn.OnClick.AddListener(ReviveClick);
        _adsRevive.OnClick.AddListener(ReviveByAdvert);
        _shopBtn.OnClick.AddListener(ShopClick);
    }

    protected override void OnEnable()
    {
        _leaving = false;
        Feedback.Sound(eSoundName.Lose1);
        _textStar.Value = (GameController.Instance?.StarCollected ?? 0).ToString(CultureInfo.InvariantCulture);
        ShowLose(false);
        _shopNoti.SetActive(false);
        base.OnEnable();
        var coins = GameRemote.Instance?.CoinAdsCount ?? 0;
        _textCoinDes.Value = string.Format(CultureInfo.InvariantCulture, "get {0} coins", coins);
        _textCoinButton.Value = string.Format(CultureInfo.InvariantCulture, "+ {0} coins", coins);
    }

    /// <summary>A rewarded advert; only a reward earned while the offer still stands revives. Without one nothing changes.</summary>
    private void ReviveByAdvert()
    {
        if (_leaving)
        {
            return;
        }

        API.Instance?.ShowReward(
            success =>
            {
                if (success && Node.ActiveInHierarchy)
                {
                    ReviveSuccess();
                }
            },
            LocationTracking.lose_popup);
    }

    private static IEnumerator AfterClosing(Action then)
    {
        yield return new WaitRealSeconds(FollowUpSeconds);
        then();
    }
}
