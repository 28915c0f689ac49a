namespace Trayfall.Config;

using System.Text.Json.Serialization;
using Trayfall.Engine.Platform;

/// <summary>A reference to a packaged asset by its resource path; the asset is loaded anew on every call.</summary>
public sealed class PathResources
{
    public string resourcesPath = "";

    public PathResources()
    {
    }

    public PathResources(string path) => resourcesPath = path;

    [JsonIgnore]
    public string ResourcesPath
    {
        get => resourcesPath;
        set => resourcesPath = value;
    }

    /// <summary>The authoring tools' hook for re-pointing a moved asset; the game never re-points, so it changes nothing.</summary>
    public bool RefreshResourcePath(object? serializedObject) => false;

    /// <summary>The asset of type T at the path, or null (logged) when there is none.</summary>
    public T? LoadAsset<T>()
        where T : class => Resources.Load<T>(resourcesPath);
}
