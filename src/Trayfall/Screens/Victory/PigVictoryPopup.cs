namespace Trayfall.Screens.Victory;

using System.Collections;
using System.Globalization;
using System.Numerics;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Effects;
using Trayfall.Framework.Pooling;
using Trayfall.GameData;

/// <summary>
/// The piggy bank filling after a win: the coins go into the bank at once, then up to ten coins fly in one after
/// another while the bank's count climbs, or bounce off once the bank is full ("FULL"). A second after the last
/// coin it leads on to <see cref="YourRewardPopup"/>. The victory step never chooses this screen; it is opened
/// with <see cref="AddCoin"/> when it is.
/// </summary>
public sealed class PigVictoryPopup : SingletonUI<PigVictoryPopup>
{
    public const string FullText = "FULL";

    private const int MostCoins = 10;
    private const float StartDelaySeconds = 0.5f;
    private const float FlightSeconds = 0.5f;
    private const float CoinIntervalSeconds = 0.25f;
    private const float CoinScale = 1.5f;
    private const float PulseScale = 1.1f;
    private const float PulseSeconds = 0.2f;
    private const float LeaveAfterSeconds = 1f;

    /// <summary>The path of a coin into the bank.</summary>
    internal RectTransform _posStartIn = null!;
    internal RectTransform _posMidIn = null!;
    internal RectTransform _posIn = null!;

    /// <summary>The path of a coin bouncing off a full bank.</summary>
    internal RectTransform _posStartOut = null!;
    internal RectTransform _posMidOut = null!;
    internal RectTransform _posEndOut = null!;
    internal Text _txtCurrent = null!;
    internal RectTransform _parentCoin = null!;

    /// <summary>The parts that pulse as each coin arrives.</summary>
    internal List<RectTransform> _listZoom = new();

    /// <summary>The bank's amount as the flights go, the amount shown, and the capacity.</summary>
    public int _current;
    public int _currentAnim;
    public int _max;

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The piggy bank is the player's");

    /// <summary>Puts the coins in the bank at once (up to its capacity) and flies them in.</summary>
    public void AddCoin(int amount)
    {
        _max = GameConfig.Instance?.MaxPigAmountCoin ?? 0;
        _current = _currentAnim = Record.AmountCoinInPig;
        Record.AmountCoinInPig = Math.Clamp(_current + amount, 0, _max);
        ShowCount();
        StartRoutine(FlyCoins(amount));
    }

    private IEnumerator FlyCoins(int amount)
    {
        yield return new WaitRealSeconds(StartDelaySeconds);
        var count = Math.Clamp(amount, 0, MostCoins);
        for (var i = 0; i < count; i++)
        {
            var share = FlyIns.Share(amount, i, count);
            FlyCoin(share, intoBank: _current < _max);
            _current = Math.Clamp(_current + share, 0, _max);
            yield return new WaitRealSeconds(CoinIntervalSeconds);
        }

        yield return new WaitRealSeconds(count > 0 ? FlightSeconds - CoinIntervalSeconds + LeaveAfterSeconds : LeaveAfterSeconds);
        Pop();
        CanvasManager.Instance?.Push(eUIName.YourRewardPopup);
    }

    private void FlyCoin(int share, bool intoBank)
    {
        if (PoolingManager.Instance?.GetObject(ePrefabPool.ItemShowUIPrefab, _parentCoin.Node) is not ItemShowUIController coin)
        {
            return;
        }

        coin.itemResourceType = ItemResourceType.Coin;
        coin.displayImage.Sprite = FlyIns.IconOf(ItemResourceType.Coin);
        coin.AnchorPos3D = Vector3.Zero;
        coin.rect.LocalScale = new Vector3(CoinScale);
        var end = intoBank ? _posIn : _posStartOut;
        Flight(coin, [_posStartIn.Position, _posMidIn.Position, end.Position]).OnComplete(() =>
        {
            Arrived(share);
            if (intoBank)
            {
                coin.Finish();
                return;
            }

            Flight(coin, [_posStartOut.Position, _posMidOut.Position, _posEndOut.Position]).OnComplete(coin.Finish);
        });
    }

    private static Tween Flight(ItemShowUIController coin, Vector3[] path) =>
        coin.rect.PathTo(path, FlightSeconds).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled);

    private void Arrived(int share)
    {
        _currentAnim = Math.Clamp(_currentAnim + share, 0, _max);
        ShowCount();
        foreach (var part in _listZoom)
        {
            part.KillTweens();
            part.ScaleTo(PulseScale, PulseSeconds).SetUpdate(TweenUpdate.Unscaled)
                .OnComplete(() => part.ScaleTo(1f, PulseSeconds).SetUpdate(TweenUpdate.Unscaled));
        }
    }

    private void ShowCount() =>
        _txtCurrent.Value = _currentAnim >= _max ? FullText : _currentAnim.ToString(CultureInfo.InvariantCulture);
}
