namespace Trayfall.Screens.Home;

using System.Globalization;
using Trayfall.Config;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Effects;
using Trayfall.GameData;

/// <summary>The piggy bank: how full it is of the coins set aside, with the half-way and full marks of its bar.</summary>
public sealed class PiggyBankPopup : AnimatedPopup<PiggyBankPopup>
{
    internal Button _closeBtn = null!;
    internal Image _progressBar = null!;

    /// <summary>The bank's capacity, at the bar's end.</summary>
    internal Text _txtAmounFull = null!;

    /// <summary>Half the capacity, at the bar's middle.</summary>
    internal Text _txtAmounHalf = null!;

    internal Text _txtAmounCurent = null!;

    public Button CloseButton => _closeBtn;

    /// <summary>A coin burst on this screen.</summary>
    public void AnimGetCoin(int value) => UI_Ultility.AnimGetCoin(value, Transform);

    protected override void OnAwake() => _closeBtn.OnClick.AddListener(Close);

    protected override void OnEnable()
    {
        base.OnEnable();
        var full = Math.Max(1, GameConfig.Instance?.MaxPigAmountCoin ?? 1);
        var current = GameData.Instance?.AmountCoinInPig ?? 0;
        _progressBar.FillAmount = Math.Clamp(current, 0, full) / (float)full;
        _txtAmounCurent.Value = current.ToString(CultureInfo.InvariantCulture);
        _txtAmounFull.Value = full.ToString(CultureInfo.InvariantCulture);
        _txtAmounHalf.Value = (full / 2).ToString(CultureInfo.InvariantCulture);
    }
}
