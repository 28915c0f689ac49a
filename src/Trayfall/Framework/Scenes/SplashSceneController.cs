namespace Trayfall.Framework.Scenes;

using System.Collections;
using Trayfall.Framework.Events;
using Trayfall.Services.Ads;

/// <summary>The splash scene's second waiter: it only waits for the ads facade to start, and marks the moment.</summary>
public sealed class SplashSceneController : SingletonComponent<SplashSceneController>
{
    /// <summary>Whether the ads facade has started since the splash began.</summary>
    public bool AdsReady { get; private set; }

    protected override void Start() => StartRoutine(WaitForAds());

    private IEnumerator WaitForAds()
    {
        while (!API.apiStarted)
        {
            yield return null;
        }

        AdsReady = true;
    }
}
