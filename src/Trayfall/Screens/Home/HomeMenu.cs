namespace Trayfall.Screens.Home;

using System.Globalization;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Effects;
using Trayfall.Framework.Events;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;
using Trayfall.Screens.Boosters;
using Trayfall.Screens.Chests;
using Trayfall.Screens.DailyReward;
using Trayfall.Services.Shop;

/// <summary>
/// The home screen: the level the player is on, the level chest (filling with levels won) and the star chest
/// (filling with stars), Play, which resumes a level left unfinished at this level or opens the booster selection,
/// and the buttons of the coin shop, the leaderboard, the daily reward and the piggy bank. While a day of the daily
/// reward can be claimed (from the fourth level reached on) it opens it. Coin fly-ins land on <see cref="_posCoinTarget"/>.
/// </summary>
public sealed class HomeMenu : SingletonUI<HomeMenu>
{
    /// <summary>The daily reward opens by itself only once the player has reached a level above this.</summary>
    public const int DailyRewardFromLevel = 3;

    internal Button _btnPlay = null!;
    internal Text _levelTxt = null!;
    internal ChestRewardUI _levelChestRewardUI = null!;
    internal ChestRewardUI _starChestRewardUI = null!;

    /// <summary>Where coin fly-ins land: the coin counter's icon.</summary>
    internal RectTransform _posCoinTarget = null!;

    internal Button _btnShop = null!;
    internal Button _btnLeaderBoard = null!;
    internal Button _btnPiggyBank = null!;

    /// <summary>Opens the daily reward whatever its state; optional.</summary>
    internal Button? _btnDaily;

    /// <summary>The mark on the shop button while its free gift waits; optional.</summary>
    internal Node? _shopGiftBadge;

    public Button BtnPlay => _btnPlay;

    public Button BtnShop => _btnShop;

    public ChestRewardUI LevelChest => _levelChestRewardUI;

    public ChestRewardUI StarChest => _starChestRewardUI;

    /// <summary>Whether the shop's button shows that its free gift waits.</summary>
    public bool ShowsShopGift => _shopGiftBadge is { ActiveInHierarchy: true };

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The home screen shows the player's record");

    /// <summary>
    /// The play button: a saved level of the current level's number is resumed at once; otherwise the booster
    /// selection comes first, and starts the level afresh.
    /// </summary>
    public void PlayClick()
    {
        var record = Record;
        record.GameModeData.SetNormal(record.CurrentLevel);
        if (record.LevelData.CanLoad && record.LevelData.Level == record.GameModeData._level)
        {
            SceneLoadManager.Instance?.LoadSceneGamePlay();
            return;
        }

        SelectBoosterPopup.Open();
    }

    /// <summary>While this screen shows, opens the daily reward when a day can be claimed and the player is past level 3.</summary>
    public void CheckShowPopup()
    {
        if (!Node.ActiveInHierarchy || CanvasManager.Instance is not { } screens)
        {
            return;
        }

        if (Record.LevelUnlocked > DailyRewardFromLevel && !screens.IsShowing(eUIName.DailyRewardPopup) && DailyRewardPopup.CanGet)
        {
            screens.Push(eUIName.DailyRewardPopup);
        }

        _btnPiggyBank.Node.SetActive(false);
    }

    /// <summary>Opens the daily reward, even on a day already claimed (it then shows the time left until midnight).</summary>
    public void PushDaily() => CanvasManager.Instance?.Push(eUIName.DailyRewardPopup);

    /// <summary>Coins fly in from the middle of the screen to the coin counter.</summary>
    public void AnimGetCoin(int coinGet) => UI_Ultility.AnimGetItem(coinGet, _posCoinTarget, Transform, ItemResourceType.Coin);

    /// <summary>The level chest: levels reached since the last chest, of the five it takes.</summary>
    public void RefreshUI_LevelChest()
    {
        var record = Record;
        _levelChestRewardUI.RefreshUI(
            record.LevelUnlocked - record.PreviousTargetLevelChest,
            record.TargetLevelChest - record.PreviousTargetLevelChest,
            record.LevelUnlocked,
            record.TargetLevelChest);
    }

    /// <summary>The star chest: stars collected, of the thousand it takes.</summary>
    public void RefreshUI_StarChest()
    {
        var record = Record;
        _starChestRewardUI.RefreshUI(record.Star, record.TargetStarChest, record.Star, record.TargetStarChest);
    }

    /// <summary>Opens the level chest once its level is reached (its target moves five levels on); before that, the fail sound.</summary>
    public void ClaimLevelChest()
    {
        var record = Record;
        if (record.LevelUnlocked < record.TargetLevelChest)
        {
            Feedback.Sound(eSoundName.Fail);
            return;
        }

        record.TargetLevelChest = record.GetNextTargetLevelChest(record.TargetLevelChest);
        OpenChest(isLevelChest: true);
        RefreshUI_LevelChest();
    }

    /// <summary>Opens the star chest once it holds a thousand stars, spending every star; before that, the fail sound.</summary>
    public void ClaimStarChest()
    {
        var record = Record;
        if (record.Star < record.TargetStarChest)
        {
            Feedback.Sound(eSoundName.Fail);
            return;
        }

        record.SpendItem(new CurrencyInfo(ItemResourceType.Star, record.Star), setFake: true);
        this.PostEvent(EventID.UpdateData);
        OpenChest(isLevelChest: false);
        RefreshUI_StarChest();
    }

    protected override void OnAwake()
    {
        _btnPlay.OnClick.AddListener(PlayClick);
        _levelChestRewardUI.BtnClaim.OnClick.AddListener(ClaimLevelChest);
        _starChestRewardUI.BtnClaim.OnClick.AddListener(ClaimStarChest);
        _btnShop.OnClick.AddListener(() => CanvasManager.Instance?.Push(eUIName.ShopPopup));
        _btnLeaderBoard.OnClick.AddListener(() => CanvasManager.Instance?.Push(eUIName.LeaderBoardPopup));
        _btnPiggyBank.OnClick.AddListener(() => CanvasManager.Instance?.Push(eUIName.PiggyBankPopup));
        _btnDaily?.OnClick.AddListener(PushDaily);
    }

    protected override void OnEnable()
    {
        _btnPiggyBank.Node.SetActive(false);
        ShowShopGift();
        this.RegisterListener(EventID.UpdateData, OnRecordChanged);
        CheckShowPopup();
    }

    protected override void OnDisable() => this.RemoveListener(EventID.UpdateData, OnRecordChanged);

    protected override void Start()
    {
        _levelTxt.Value = string.Format(CultureInfo.InvariantCulture, "level {0}", Record.CurrentLevel);
        RefreshUI_LevelChest();
        RefreshUI_StarChest();
    }

    private static void OpenChest(bool isLevelChest)
    {
        if (CanvasManager.Instance?.Push(eUIName.OpenChestPopup) is OpenChestPopup chest)
        {
            chest.SetData(isLevelChest);
        }
    }

    private void OnRecordChanged(Component? sender, object?[]? parameters) => ShowShopGift();

    private void ShowShopGift() => _shopGiftBadge?.SetActive(CoinShopDaily.IsReady);
}
