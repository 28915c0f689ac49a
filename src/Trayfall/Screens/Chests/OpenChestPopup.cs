namespace Trayfall.Screens.Chests;

using System.Collections;
using System.Numerics;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;
using Trayfall.Screens.Home;
using Trayfall.Util;

/// <summary>
/// Opens a chest: the level chest (every five levels) or the star chest (a thousand stars). Its rewards are drawn
/// at random, no kind twice, and booked at once, before anything moves; then the chest squashes, springs open and
/// the rewards come out. Closing it flies the chest's coins to the home screen's coin counter.
/// </summary>
public sealed class OpenChestPopup : AnimatedPopup<OpenChestPopup>
{
    public const int LevelChestMinCoins = 10;
    public const int LevelChestMaxCoins = 19;
    public const int StarChestMinCoins = 100;
    public const int StarChestMaxCoins = 149;

    private const float OpenDelaySeconds = 1f;
    private const float RewardMoveSeconds = 0.5f;
    private const float CloseSeconds = 0.25f;
    private const float ClosedContentScale = 0.5f;

    /// <summary>The reward slots; their number is the number of rewards a chest holds.</summary>
    internal List<RewardItemUI> _listChestRewardItemUis = new();

    /// <summary>Per slot, where its reward appears and where it comes to rest.</summary>
    internal List<RectTransform> _listChestRewardStart = new();
    internal List<RectTransform> _listChestRewardEnd = new();

    /// <summary>The kinds a chest may hold: at least as many as there are slots.</summary>
    internal ItemResourceType[] _listItemResourceTypes = [];

    /// <summary>The chest picture that squashes and stretches.</summary>
    internal Transform _chestPivot = null!;

    internal Node _objChestLevelClose = null!;
    internal Node _objChestLevelOpen = null!;
    internal Node _objChestStarClose = null!;
    internal Node _objChestStarOpen = null!;

    internal Button _btnClaim = null!;

    /// <summary>The length of each squash step.</summary>
    internal float durationChestPerAnim = 0.2f;

    internal bool _isLevelChest;

    /// <summary>The coins this chest holds (0 when it holds none), flown to the coin counter on closing.</summary>
    internal int _coinGet;

    public Button BtnClaim => _btnClaim;

    public bool IsLevelChest => _isLevelChest;

    public IReadOnlyList<RewardItemUI> Slots => _listChestRewardItemUis;

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("A chest pays into the player's record");

    /// <summary>Marks which chest is opened and draws its rewards.</summary>
    public void SetData(bool isLevelChest)
    {
        _isLevelChest = isLevelChest;
        InitData();
    }

    /// <summary>Draws a reward for every slot, no kind twice, books each at once and starts the opening a second later.</summary>
    public void InitData()
    {
        _coinGet = 0;
        var kinds = _listItemResourceTypes.ToList();
        foreach (var slot in _listChestRewardItemUis)
        {
            slot.Node.SetActive(kinds.Count > 0);
            if (kinds.Count == 0)
            {
                continue;
            }

            var kind = kinds[GameRandom.Range(0, kinds.Count)];
            kinds.Remove(kind);
            var reward = new CurrencyInfo(kind, GetRewardValue(kind));
            slot.SetData(reward);
            Record.CollectItem(reward, setFake: false);
        }

        _objChestLevelClose.SetActive(_isLevelChest);
        _objChestStarClose.SetActive(!_isLevelChest);
        _objChestLevelOpen.SetActive(false);
        _objChestStarOpen.SetActive(false);
        foreach (var slot in _listChestRewardItemUis)
        {
            slot.Transform.LocalScale = Vector3.Zero;
        }

        StartRoutine(OpenLater());
    }

    /// <summary>How many of the kind this chest holds: coins are drawn (and remembered), any other kind is a fixed amount.</summary>
    public int GetRewardValue(ItemResourceType itemResourceType)
    {
        if (itemResourceType == ItemResourceType.Coin)
        {
            _coinGet = _isLevelChest
                ? GameRandom.Range(LevelChestMinCoins, LevelChestMaxCoins + 1)
                : GameRandom.Range(StarChestMinCoins, StarChestMaxCoins + 1);
            return _coinGet;
        }

        return _isLevelChest ? 1 : GameConfig.Instance?.ItemChestAmount ?? 1;
    }

    /// <summary>The chest squashes, stretches, then opens.</summary>
    public void OpenChest()
    {
        Feedback.Sound(eSoundName.OpenChest);
        _chestPivot.ScaleTo(new Vector3(1f, 0.8f, 1f), durationChestPerAnim)
            .OnComplete(() => _chestPivot.ScaleTo(new Vector3(1f, 1.1f, 1f), durationChestPerAnim).OnComplete(ShowAnimReward));
    }

    /// <summary>The open chest, and each reward moving from where it appears to where it rests; then the claim button.</summary>
    public void ShowAnimReward()
    {
        _objChestLevelClose.SetActive(false);
        _objChestStarClose.SetActive(false);
        (_isLevelChest ? _objChestLevelOpen : _objChestStarOpen).SetActive(true);
        _chestPivot.ScaleTo(Vector3.One, durationChestPerAnim);
        for (var i = 0; i < _listChestRewardItemUis.Count; i++)
        {
            var slot = (RectTransform)_listChestRewardItemUis[i].Transform;
            slot.AnchoredPosition = _listChestRewardStart[i].AnchoredPosition;
            slot.AnchorPosTo(_listChestRewardEnd[i].AnchoredPosition, RewardMoveSeconds);
            slot.ScaleTo(1f, RewardMoveSeconds);
        }

        _btnClaim.Node.SetActive(true);
    }

    /// <summary>The claim: the popup fades out and shrinks, then closes.</summary>
    public override void Close()
    {
        _blockClick.SetActive(true);
        Tween.KillAll(_canvasGroup);
        _canvasGroup.FadeTo(0f, CloseSeconds).OnComplete(Pop);
        _contentScaleAnim.ScaleTo(ClosedContentScale, CloseSeconds);
    }

    /// <summary>Closes the screen, then the chest's coins fly to the home screen's coin counter.</summary>
    public override void Pop()
    {
        base.Pop();
        if (_coinGet > 0)
        {
            HomeMenu.Instance?.AnimGetCoin(_coinGet);
        }
    }

    protected override void OnAwake() => _btnClaim.OnClick.AddListener(Close);

    protected override void OnEnable()
    {
        _btnClaim.Node.SetActive(false);
        base.OnEnable();
    }

    private IEnumerator OpenLater()
    {
        yield return new WaitSeconds(OpenDelaySeconds);
        OpenChest();
    }
}
