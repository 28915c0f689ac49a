namespace Trayfall.Framework.Scenes;

using Trayfall.Engine.Core;

/// <summary>One scene load that <see cref="SceneLoadManager"/> has pending, from its entry's creation until its end action has run.</summary>
public sealed class SceneInfo
{
    public string sceneName = "";

    /// <summary>Whether the scene may become active once loaded; until then its load waits at 0.9.</summary>
    public bool conditionActiveScene;

    /// <summary>The engine's background load, once started.</summary>
    public SceneLoadOperation? loadingOperation;

    /// <summary>Runs when the background load starts.</summary>
    public Action? callbackStartLoadScene;

    /// <summary>Runs after the scene has loaded and become active.</summary>
    public Action? callbackEndLoadScene;
}
