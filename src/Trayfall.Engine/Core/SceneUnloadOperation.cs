namespace Trayfall.Engine.Core;

/// <summary>A scene unload waiting for the start of the next frame; <see cref="IsDone"/> once the scene is gone.</summary>
public sealed class SceneUnloadOperation
{
    internal SceneUnloadOperation(Scene scene)
    {
        Scene = scene;
    }

    public Scene Scene { get; }

    public bool IsDone { get; private set; }

    public event Action<SceneUnloadOperation>? Completed;

    internal void Finish()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
