namespace Trayfall.Services.Connectivity;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Time;

/// <summary>
/// The framework's no-connection popup: while it shows the game stands still (time scale 0); its retry button
/// closes it once the network is back, restoring exactly the time scale that was in force when it appeared.
/// A screen layout shows it by having it active from the start; nothing else switches it on.
/// </summary>
public sealed class InternetPopUp : Component
{
    internal Button retryButton = null!;

    /// <summary>The time scale in force when the popup appeared.</summary>
    internal float currentTimeScale;

    /// <summary>Closes the popup if the network is reachable again; otherwise nothing happens and the game stays paused.</summary>
    public void RetryClick()
    {
        if (InternetChecker.Instance is not { } checker || checker.HasTurnOffInternet())
        {
            return;
        }

        GameTimeScale.Set(currentTimeScale);
        Node.SetActive(false);
    }

    protected override void OnEnable()
    {
        currentTimeScale = GameTimeScale.Current;
        GameTimeScale.Set(0f);
    }

    protected override void Start() => retryButton.OnClick.AddListener(RetryClick);
}
