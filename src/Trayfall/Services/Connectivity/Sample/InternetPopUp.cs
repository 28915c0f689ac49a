namespace Trayfall.Services.Connectivity.Sample;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Time;

/// <summary>
/// The sample layer's no-connection popup: it stops the game (time scale 0) when it appears, and its retry button
/// closes it once the network is back, the game then running at normal speed, unless the settings popup is showing,
/// which keeps the game paused itself.
/// </summary>
public sealed class InternetPopUp : Component
{
    internal Button retryButton = null!;

    /// <summary>While the network is still off nothing happens; once it is back the popup closes.</summary>
    public void RetryClick()
    {
        if (InternetChecker.Instance is not { } checker || checker.HasTurnOffInternet())
        {
            return;
        }

        if (!CanvasManager.IsInstanceValid() || !CanvasManager.Instance!.IsShowing(eUIName.SettingPopup))
        {
            GameTimeScale.Set(1f);
        }

        Node.SetActive(false);
    }

    protected override void OnEnable() => GameTimeScale.Set(0f);

    protected override void Start() => retryButton.OnClick.AddListener(RetryClick);
}
