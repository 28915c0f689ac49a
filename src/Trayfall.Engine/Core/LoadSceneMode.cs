namespace Trayfall.Engine.Core;

public enum LoadSceneMode
{
    /// <summary>Unloads every scene (but the survivors of scene changes) before the new one activates.</summary>
    Single,

    /// <summary>Adds the new scene beside those already loaded.</summary>
    Additive,
}
