namespace Trayfall.Framework.Scenes;

using System.Collections;
using Trayfall.Engine.Core;
using Trayfall.Framework.Events;
using Trayfall.GameData;
using Trayfall.Services.Ads;
using Trayfall.Services.Remote;

/// <summary>
/// The splash's hand-over: it waits, frame by frame, until the player's record has loaded, the ads facade has
/// started and the remote configuration has answered, or until <see cref="maxTimeWaitLoadSceneStart"/> seconds of
/// real time have passed, whichever comes first; then it loads the first scene, tells the app-open advert manager
/// that the splash is done and starts the tracking request.
/// </summary>
public sealed class SplashSceneManager : SingletonComponent<SplashSceneManager>
{
    /// <summary>The longest the splash waits, in seconds of real time.</summary>
    public float maxTimeWaitLoadSceneStart = 1f;

    /// <summary>The three things the splash waits for, each answering whether it is ready; a test may stand in for them.</summary>
    internal Func<bool> _recordLoaded = () => GameData.allDataLoaded;
    internal Func<bool> _adsStarted = () => API.apiStarted;
    internal Func<bool> _remoteAnswered = () => FirebaseRemote.IsFirebaseGetDataCompleted;

    /// <summary>Whether the splash has handed over to the first scene.</summary>
    public bool HandedOver { get; private set; }

    protected override void Start() => StartRoutine(WaitThenLoadSceneStart());

    private bool AllReady() => _recordLoaded() && _adsStarted() && _remoteAnswered();

    private IEnumerator WaitThenLoadSceneStart()
    {
        var waited = 0f;
        while (!AllReady() && waited < maxTimeWaitLoadSceneStart)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }

        HandedOver = true;
        SceneLoadManager.Instance?.LoadSceneStart();
        if (AppOpenAdManager.IsInstanceValid())
        {
            AppOpenAdManager.Instance!.splAdsShowed = true;
        }

        StartRoutine(ATT.CRRequestATTracking());
    }
}
