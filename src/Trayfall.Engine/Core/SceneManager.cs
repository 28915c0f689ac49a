namespace Trayfall.Engine.Core;

/// <summary>
/// Scenes registered by name with a builder, loaded (always at the start of a frame) in single or additive
/// mode, plus the scene of the nodes that survive scene changes.
/// </summary>
public static class SceneManager
{
    private const string PersistentSceneName = "DontDestroyOnLoad";
    private const string StartupSceneName = "Untitled";

    private static readonly Dictionary<string, Action<Scene>> Builders = new();
    private static readonly List<Scene> Loaded = new();
    private static readonly List<SceneLoadOperation> Pending = new();
    private static readonly List<SceneUnloadOperation> PendingUnloads = new();
    private static Scene? _persistent;
    private static Scene? _active;
    private static Scene? _building;

    static SceneManager() => StaticState.OnReset(Reset);

    /// <summary>The scene that receives new root nodes: the active one, or the one a builder is filling.</summary>
    public static Scene ActiveScene => _active ??= AddLoaded(new Scene(StartupSceneName));

    /// <summary>Loaded scenes in load order, without the survivors' scene.</summary>
    public static IReadOnlyList<Scene> LoadedScenes => Loaded;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    internal static Scene ConstructionTarget => _building ?? ActiveScene;

    private static Scene Persistent => _persistent ??= new Scene(PersistentSceneName);

    public static void Register(string name, Action<Scene> builder) => Builders[name] = builder;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static Scene? GetSceneByName(string name) => Loaded.FirstOrDefault(scene => scene.Name == name);

    public static void SetActiveScene(Scene scene)
    {
        if (!Loaded.Contains(scene))
        {
            throw new InvalidOperationException($"Scene \"{scene.Name}\" is not loaded");
        }

        _active = scene;
    }

    /// <summary>Loads a scene at the start of the next frame.</summary>
    public static SceneLoadOperation LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var operation = LoadSceneAsync(name, mode);
        operation.SkipLoadingFrames();
        return operation;
    }

    /// <summary>Starts loading a scene over a few frames; activation waits for <see cref="SceneLoadOperation.AllowSceneActivation"/>.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!Builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene is registered under the name \"{name}\"", nameof(name));
        }

        var operation = new SceneLoadOperation(name, mode);
        Pending.Add(operation);
        return operation;
    }

    /// <summary>Destroys a loaded scene and everything in it now.</summary>
    public static void UnloadScene(Scene scene)
    {
        if (!Loaded.Remove(scene))
        {
            return;
        }

        scene.DestroyAll();
        if (_active == scene)
        {
            _active = Loaded.LastOrDefault();
        }

        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Unloads the loaded scene of that name at the start of the next frame; null when none of that name is loaded.</summary>
    public static SceneUnloadOperation? UnloadSceneAsync(string name)
    {
        if (GetSceneByName(name) is not { } scene)
        {
            return null;
        }

        var operation = new SceneUnloadOperation(scene);
        PendingUnloads.Add(operation);
        return operation;
    }

    /// <summary>Moves the root of <paramref name="node"/> to the scene that survives scene changes.</summary>
    public static void DontDestroyOnLoad(Node node)
    {
        var root = node.Root;
        if (root.Scene == Persistent)
        {
            return;
        }

        if (root != node)
        {
            Log.Warning($"DontDestroyOnLoad works on root nodes; keeping the root \"{root.Name}\" of \"{node.Name}\"");
        }

        root.Scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
    }

    /// <summary>
    /// The first enabled component of type T on a node active in the hierarchy, searching the loaded scenes
    /// in load order and then the survivors of scene changes.
    /// </summary>
    public static T? FindActiveComponent<T>()
        where T : class
    {
        foreach (var match in ComponentRegistry.OfType<T>())
        {
            if (match is Component { Enabled: true, Node.ActiveInHierarchy: true } component && component.Node.Scene is { IsLoaded: true })
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Every scene whose nodes are live, including the survivors' scene.</summary>
    public static IEnumerable<Scene> AllScenes()
    {
        foreach (var scene in Loaded)
        {
            yield return scene;
        }

        if (_persistent is not null)
        {
            yield return _persistent;
        }
    }

    /// <summary>Carries out pending unloads, advances pending loads by one frame and activates those that are ready; called by the frame loop.</summary>
    internal static void ProcessPendingLoads()
    {
        foreach (var unload in PendingUnloads.ToArray())
        {
            PendingUnloads.Remove(unload);
            UnloadScene(unload.Scene);
            unload.Finish();
        }

        foreach (var operation in Pending.ToArray())
        {
            if (operation.AdvanceFrame())
            {
                Pending.Remove(operation);
                Activate(operation);
            }
        }
    }

    private static void Activate(SceneLoadOperation operation)
    {
        if (operation.Mode == LoadSceneMode.Single)
        {
            foreach (var scene in Loaded.ToArray())
            {
                UnloadScene(scene);
            }
        }

        var created = AddLoaded(new Scene(operation.SceneName));
        if (operation.Mode == LoadSceneMode.Single || _active is null)
        {
            _active = created;
        }

        Build(created);
        SceneLoaded?.Invoke(created, operation.Mode);
        operation.Finish(created);
    }

    private static void Build(Scene scene)
    {
        var previous = _building;
        _building = scene;
        try
        {
            using var scope = new ConstructionScope();
            Builders[scene.Name](scene);
        }
        finally
        {
            _building = previous;
        }
    }

    private static Scene AddLoaded(Scene scene)
    {
        Loaded.Add(scene);
        return scene;
    }

    /// <summary>Destroys every scene, survivors included, running their teardown hooks; a host does this when it stops.</summary>
    internal static void DestroyEverything()
    {
        Pending.Clear();
        PendingUnloads.Clear();
        foreach (var scene in AllScenes().ToArray())
        {
            scene.DestroyAll();
        }
    }

    private static void Reset()
    {
        Builders.Clear();
        Loaded.Clear();
        Pending.Clear();
        PendingUnloads.Clear();
        _persistent = null;
        _active = null;
        _building = null;
        SceneLoaded = null;
        SceneUnloaded = null;
    }
}
