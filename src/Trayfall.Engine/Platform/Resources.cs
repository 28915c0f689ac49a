namespace Trayfall.Engine.Platform;

using System.Text.Json;
using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;

/// <summary>
/// The game's packaged resources, looked up by a path without extension ("data/PoolingTable"): assets built by
/// code (templates, layouts) registered under a path, and files under <see cref="AssetsRoot"/> read by the loader
/// registered for their type. Files are read on every load; callers keep what they want to keep.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<object>> Built = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, FileLoader> Loaders = new();
    private static string? _assetsRoot;

    static Resources()
    {
        StaticState.OnReset(() =>
        {
            Built.Clear();
            _assetsRoot = null;
        });
        RegisterLoader(WavFile.Load, ".wav");
    }

    /// <summary>The folder of the packaged asset files: "assets" beside the executable unless set.</summary>
    public static string AssetsRoot
    {
        get => _assetsRoot ?? Path.Combine(AppContext.BaseDirectory, "assets");
        set => _assetsRoot = value;
    }

    /// <summary>Registers a code-built asset; every load calls the factory again.</summary>
    public static void Register<T>(string path, Func<T> factory)
        where T : class => Built[Normalize(path)] = factory;

    /// <summary>
    /// Teaches the resources to read files of type T: the first of <paramref name="extensions"/> that exists
    /// beside the path is read with <paramref name="read"/>. Loaders outlive hosts: they are code, not state.
    /// </summary>
    public static void RegisterLoader<T>(Func<string, T?> read, params string[] extensions)
        where T : class => Loaders[typeof(T)] = new FileLoader(extensions, file => read(file));

    /// <summary>The asset of type T at the path, or null (logged as a warning) when there is none.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        var key = Normalize(path);
        if (Built.TryGetValue(key, out var factory))
        {
            if (factory() is T built)
            {
                return built;
            }

            Log.Warning($"Resource \"{path}\" is not a {typeof(T).Name}");
            return null;
        }

        if (Loaders.TryGetValue(typeof(T), out var loader) && loader.Find(FullPath(key)) is { } file)
        {
            return loader.Read(file) as T;
        }

        Log.Warning($"No {typeof(T).Name} resource at \"{path}\"");
        return null;
    }

    /// <summary>JSON as the authored tables are written: fields included, comments and trailing commas allowed.</summary>
    public static JsonSerializerOptions JsonOptions { get; } = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads the JSON file at the path (without ".json") as T; null, with the error logged, when missing or unreadable.</summary>
    public static T? LoadJson<T>(string path)
        where T : class
    {
        var text = ReadText(path + ".json");
        if (text is null)
        {
            Log.Error($"No table at \"{path}.json\"");
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(text, JsonOptions);
        }
        catch (JsonException exception)
        {
            Log.Error($"The table \"{path}.json\" cannot be read: {exception.Message}");
            return null;
        }
    }

    /// <summary>The text of the file at the path, which includes its extension; null when missing.</summary>
    public static string? ReadText(string pathWithExtension)
    {
        var file = FullPath(Normalize(pathWithExtension));
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    /// <summary>The full file name of a packaged file (the path includes its extension).</summary>
    public static string FullPath(string path) => Path.Combine(AssetsRoot, Normalize(path));

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    private sealed record FileLoader(string[] Extensions, Func<string, object?> Read)
    {
        public string? Find(string pathWithoutExtension) =>
            Extensions.Select(extension => pathWithoutExtension + extension).FirstOrDefault(File.Exists);
    }
}
