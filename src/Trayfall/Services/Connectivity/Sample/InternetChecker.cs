namespace Trayfall.Services.Connectivity.Sample;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Events;

/// <summary>
/// The sample layer's connectivity watcher: when the game starts, and whenever it comes back to the foreground,
/// without network reachability it shows its no-connection popup (which stays up if it already is).
/// </summary>
public sealed class InternetChecker : SingletonComponent<InternetChecker>
{
    /// <summary>The popup object switched on while the network is off.</summary>
    internal Node noInternetPopup = null!;

    /// <summary>True when the device reports the network as not reachable. Nothing is sent to any server.</summary>
    public bool HasTurnOffInternet() => Network.Reachability == NetworkReachability.NotReachable;

    protected override void Start() => ShowPopupIfOffline();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            ShowPopupIfOffline();
        }
    }

    private void ShowPopupIfOffline()
    {
        if (HasTurnOffInternet())
        {
            noInternetPopup.SetActive(true);
        }
    }
}
