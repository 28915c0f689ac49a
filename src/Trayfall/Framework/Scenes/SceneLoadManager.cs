namespace Trayfall.Framework.Scenes;

using System.Collections;
using System.Globalization;
using Trayfall.Engine.Core;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Events;
using Trayfall.GameData;
using Trayfall.Services.Ads;

/// <summary>
/// Every scene change of the game: the curtain closes, the next scene loads in the background, becomes active
/// (with the displayed balances and the time scale put right just before), and the curtain opens again. Loads are
/// kept as <see cref="SceneInfo"/> entries, found by name containment, so that asking again for a scene whose load
/// is pending joins that load instead of starting another. A change never hangs: without a curtain the scene
/// loads without one, and a load the engine refuses leaves the curtain open again on the current scene.
/// </summary>
public sealed class SceneLoadManager : SingletonComponent<SceneLoadManager>
{
    public const string nameSceneSpl = SceneNames.Splash;
    public const string nameSceneHome = SceneNames.Home;
    public const string nameSceneGamePlay = SceneNames.GamePlay;
    public const string nameSceneLevel = SceneNames.LevelPrefix;

    /// <summary>How fast the curtain's bar fills while it closes, in bar units a second of real time.</summary>
    internal float _curtainFillSpeed = 1500f;

    public readonly List<SceneInfo> listSceneInfo = new();

    /// <summary>A first scene asked for on the command line (a level to play, a demonstration), taken after the splash whatever the launch.</summary>
    public string? startScene;

    /// <summary>The general load: behind the curtain when asked (and one exists), activated when <paramref name="conditionActiveScene"/> allows.</summary>
    public void LoadSceneWithName(string name, bool conditionActiveScene, LoadSceneMode loadSceneMode, bool useTransitionFX, float delayTimeCallbackEndLoadScene)
    {
        if (useTransitionFX && LoadingTransitionFX.IsInstanceValid())
        {
            ActiveTransitionLoadScene(() => LoadBehindCurtain(name, conditionActiveScene, loadSceneMode, delayTimeCallbackEndLoadScene));
            return;
        }

        if (useTransitionFX)
        {
            Log.Warning("Scene " + name + " loads without the curtain: there is none");
        }

        SetConditionActiveScene(name, conditionActiveScene);
        LoadAsyncScene(name, loadSceneMode, delayTimeCallbackEndLoadScene);
    }

    public void LoadSceneHome(bool conditionActiveScene = true, LoadSceneMode loadSceneMode = LoadSceneMode.Single, bool useTransitionFX = true, float delayTimeCallbackEndLoadScene = 0f) =>
        LoadSceneWithName(nameSceneHome, conditionActiveScene, loadSceneMode, useTransitionFX, delayTimeCallbackEndLoadScene);

    public void LoadSceneGamePlay(bool conditionActiveScene = true, LoadSceneMode loadSceneMode = LoadSceneMode.Single, bool useTransitionFX = true, float delayTimeCallbackEndLoadScene = 0f) =>
        LoadSceneWithName(nameSceneGamePlay, conditionActiveScene, loadSceneMode, useTransitionFX, delayTimeCallbackEndLoadScene);

    public void LoadCurrentScene(bool conditionActiveScene = true, LoadSceneMode loadSceneMode = LoadSceneMode.Single, bool useTransitionFX = true, float delayTimeCallbackEndLoadScene = 0f) =>
        LoadSceneWithName(SceneManager.ActiveScene.Name, conditionActiveScene, loadSceneMode, useTransitionFX, delayTimeCallbackEndLoadScene);

    public void LoadSceneLevel(int level, bool conditionActiveScene = true, LoadSceneMode loadSceneMode = LoadSceneMode.Single, bool useTransitionFX = true, float delayTimeCallbackEndLoadScene = 0f) =>
        LoadSceneWithName(LevelSceneName(level), conditionActiveScene, loadSceneMode, useTransitionFX, delayTimeCallbackEndLoadScene);

    /// <summary>
    /// The first scene after the splash: the level to play is the current one, the music of the run starts, and the
    /// gameplay scene loads on the very first launch, the home scene otherwise (unless a first scene was asked for).
    /// </summary>
    public void LoadSceneStart()
    {
        if (GameData.Instance is { } record)
        {
            record.GameModeData.SetNormal(record.CurrentLevel);
        }

        if (AudioManager.IsInstanceValid())
        {
            AudioManager.Instance!.PlayMusic(eMusicName.BGM, loop: true);
        }

        var first = startScene ?? (API.isFirstOpenTime ? nameSceneGamePlay : nameSceneHome);
        LoadSceneWithName(first, conditionActiveScene: true, LoadSceneMode.Single, useTransitionFX: true, delayTimeCallbackEndLoadScene: 0f);
    }

    /// <summary>Lets a pending load of that name become active.</summary>
    public void SetActiveScene(string name)
    {
        if (GetSceneInfo(name) is not null)
        {
            SetConditionActiveScene(name, true);
        }
    }

    /// <summary>Lets the first scene's pending load become active: the home scene, or on the very first launch the current level's scene.</summary>
    public void ActiveSceneStart()
    {
        var level = GameData.Instance?.CurrentLevel ?? 1;
        SetActiveScene(API.isFirstOpenTime ? LevelSceneName(level) : nameSceneHome);
    }

    /// <summary>Unloads a scene loaded beside others; <paramref name="callBack"/> runs once it is gone.</summary>
    public void UnloadSceneWithName(string name, Action? callBack)
    {
        if (SceneManager.GetSceneByName(name) is null)
        {
            Log.Error("Scene " + name + " does not exist or has been activated");
            return;
        }

        RemoveSceneInfo(name);
        if (SceneManager.UnloadSceneAsync(name) is not { } operation)
        {
            Log.Error("Scene " + name + " is Null");
            return;
        }

        StartRoutine(WaitUnload(operation, name, callBack));
    }

    /// <summary>
    /// Marks the scene's entry as activatable or not, making an entry when there is none. Allowing it first runs
    /// the before-activation step and makes the after-activation step the entry's end action.
    /// </summary>
    public void SetConditionActiveScene(string name, bool flag)
    {
        if (flag)
        {
            SetBeforeActiveScene();
        }

        if (GetSceneInfo(name) is { } info)
        {
            info.conditionActiveScene = flag;
            if (flag)
            {
                info.callbackEndLoadScene = SetAfterActiveScene;
            }

            return;
        }

        listSceneInfo.Add(new SceneInfo
        {
            sceneName = name,
            conditionActiveScene = flag,
            callbackEndLoadScene = flag ? SetAfterActiveScene : null,
        });
    }

    /// <summary>The first entry whose scene name contains <paramref name="name"/>, or null.</summary>
    public SceneInfo? GetSceneInfo(string name) =>
        listSceneInfo.FirstOrDefault(info => info.sceneName.Contains(name, StringComparison.Ordinal));

    public void RemoveSceneInfo(string name)
    {
        if (GetSceneInfo(name) is { } info)
        {
            listSceneInfo.Remove(info);
        }
    }

    /// <summary>Starts the background load of the scene's entry unless one is running; the scene waits at 0.9 until its entry allows it in.</summary>
    public void LoadAsyncScene(string name, LoadSceneMode loadSceneMode, float delayTimeCallbackEndLoadScene)
    {
        if (GetSceneInfo(name) is not { } info || info.loadingOperation is not null)
        {
            return;
        }

        Log.Info("Scene " + name + " is loading...");
        var operation = SceneManager.IsRegistered(name) ? SceneManager.LoadSceneAsync(name, loadSceneMode) : null;
        if (operation is null)
        {
            Log.Error("Scene " + name + " is Null");
            listSceneInfo.Remove(info);
            info.callbackEndLoadScene?.Invoke();
            return;
        }

        operation.AllowSceneActivation = false;
        info.loadingOperation = operation;
        info.callbackStartLoadScene?.Invoke();
        StartRoutine(WaitLoad(info, delayTimeCallbackEndLoadScene));
    }

    /// <summary>Closes the curtain (filling its bar); <paramref name="callBack"/> runs once it has closed.</summary>
    public void ActiveTransitionLoadScene(Action? callBack)
    {
        if (LoadingTransitionFX.IsInstanceValid())
        {
            LoadingTransitionFX.Instance!.TransitionType2(1f, _curtainFillSpeed, null, callBack);
        }
    }

    /// <summary>Opens the curtain; <paramref name="callBack"/> runs once it is open.</summary>
    public void DisableTransitionLoadScene(Action? callBack)
    {
        if (LoadingTransitionFX.IsInstanceValid())
        {
            LoadingTransitionFX.Instance!.DisableLoading(callBack);
        }
    }

    private static string LevelSceneName(int level) => nameSceneLevel + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The curtain has closed: allow the scene in, and open the curtain once it is active.</summary>
    private void LoadBehindCurtain(string name, bool conditionActiveScene, LoadSceneMode loadSceneMode, float delay)
    {
        var pending = GetSceneInfo(name) is not null;
        SetConditionActiveScene(name, conditionActiveScene);
        var info = GetSceneInfo(name)!;
        info.callbackEndLoadScene += () => DisableTransitionLoadScene(null);
        if (!pending)
        {
            LoadAsyncScene(name, loadSceneMode, delay);
        }
    }

    /// <summary>Just before a new scene becomes active: the counters show the real balances and time runs normally.</summary>
    private void SetBeforeActiveScene()
    {
        if (GameData.IsInstanceValid())
        {
            GameData.Instance!.SetDataFake();
        }

        this.PostEvent(EventID.ResetTime);
    }

    /// <summary>What a scene needs once it is active: nothing yet; the curtain's opening is added after it.</summary>
    private void SetAfterActiveScene()
    {
    }

    private IEnumerator WaitLoad(SceneInfo info, float delay)
    {
        var operation = info.loadingOperation!;
        while (!operation.IsDone)
        {
            if (operation.Progress >= 0.9f && info.conditionActiveScene)
            {
                operation.AllowSceneActivation = true;
            }

            yield return null;
        }

        if (delay > 0f)
        {
            yield return new WaitRealSeconds(delay);
        }

        info.callbackEndLoadScene?.Invoke();
        listSceneInfo.Remove(info);
    }

    private static IEnumerator WaitUnload(SceneUnloadOperation operation, string name, Action? callBack)
    {
        while (!operation.IsDone)
        {
            yield return null;
        }

        callBack?.Invoke();
        Log.Info("Scene " + name + " is unloaded!!!");
    }
}
