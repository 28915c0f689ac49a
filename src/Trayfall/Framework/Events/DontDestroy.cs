namespace Trayfall.Framework.Events;

using Trayfall.Engine.Core;

/// <summary>The long-lived object that carries the managers living for the whole run; it survives scene changes.</summary>
public sealed class DontDestroy : SingletonComponent<DontDestroy>
{
    protected override void OnAwake() => SceneManager.DontDestroyOnLoad(Node);
}
