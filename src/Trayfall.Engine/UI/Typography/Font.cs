namespace Trayfall.Engine.UI.Typography;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>A TrueType font of the packaged assets, by its path with extension ("fonts/Fredoka-Bold.ttf").</summary>
public sealed class Font
{
    private static readonly Dictionary<string, Font?> Loaded = new(StringComparer.Ordinal);

    static Font() => StaticState.OnReset(Loaded.Clear);

    private Font(string path, FontMetrics metrics)
    {
        Path = path;
        Metrics = metrics;
    }

    public string Path { get; }

    public FontMetrics Metrics { get; }

    /// <summary>The font at the path, read once; null, with the reason logged, when it is missing or damaged.</summary>
    public static Font? Load(string path)
    {
        if (Loaded.TryGetValue(path, out var known))
        {
            return known;
        }

        var font = Read(path);
        Loaded[path] = font;
        return font;
    }

    private static Font? Read(string path)
    {
        var file = Resources.FullPath(path);
        if (!File.Exists(file))
        {
            Log.Error($"No font at \"{path}\"");
            return null;
        }

        try
        {
            return new Font(path, FontMetrics.Parse(File.ReadAllBytes(file)));
        }
        catch (FormatException exception)
        {
            Log.Error($"The font \"{path}\" cannot be read: {exception.Message}");
            return null;
        }
    }
}
