namespace Trayfall.Engine.Core;

/// <summary>
/// A scene load in progress. <see cref="Progress"/> climbs to 0.9 over a few frames and stays there until
/// <see cref="AllowSceneActivation"/> is true; the scene is then built and activated, and the operation is done.
/// </summary>
public sealed class SceneLoadOperation
{
    internal const float HeldBackProgress = 0.9f;
    private const float ProgressPerFrame = 0.3f;

    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public float Progress { get; private set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; private set; }

    /// <summary>The scene once it is active.</summary>
    public Scene? Scene { get; private set; }

    public event Action<SceneLoadOperation>? Completed;

    /// <summary>Advances the loading by one frame; true when the scene may now be activated.</summary>
    internal bool AdvanceFrame()
    {
        Progress = MathF.Min(HeldBackProgress, Progress + ProgressPerFrame);
        return Progress >= HeldBackProgress && AllowSceneActivation;
    }

    /// <summary>Lets the next frame activate the scene at once (the immediate load).</summary>
    internal void SkipLoadingFrames() => Progress = HeldBackProgress;

    internal void Finish(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
