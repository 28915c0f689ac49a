namespace Trayfall.Screens.Home;

using System.Globalization;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;

/// <summary>
/// One chest of the home screen with its progress bar ("3/5"): the not-ready part while it fills, the claimable
/// part and a gentle pulse of the chest once it can be opened. The whole chest is its claim button.
/// </summary>
public sealed class ChestRewardUI : Component
{
    private const float PulseScale = 1.05f;
    private const float PulseSeconds = 0.5f;

    internal Text _txtCurrentChest = null!;

    /// <summary>The bar's fill.</summary>
    internal Image _progressBar = null!;

    internal Button _btnClaim = null!;
    internal Node _cannotClaimObj = null!;
    internal Node _claimableObj = null!;

    /// <summary>The chest's picture, which pulses when the chest can be opened.</summary>
    internal RectTransform _content = null!;

    public Button BtnClaim => _btnClaim;

    /// <summary>Whether the chest shows as ready to open.</summary>
    public bool ShowsClaimable => _claimableObj.ActiveInHierarchy;

    public void RefreshUI(int current, int max, int textCurrent, int textMax)
    {
        _progressBar.FillAmount = max <= 0 ? 1f : Math.Clamp(current, 0, max) / (float)max;
        _txtCurrentChest.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", textCurrent, textMax);
        var claimable = current >= max;
        _cannotClaimObj.SetActive(!claimable);
        _claimableObj.SetActive(claimable);
        _content.KillTweens();
        _content.LocalScale = System.Numerics.Vector3.One;
        if (claimable)
        {
            _content.ScaleTo(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
