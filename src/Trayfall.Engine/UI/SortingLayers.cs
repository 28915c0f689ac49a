namespace Trayfall.Engine.UI;

using Trayfall.Engine.Core;

/// <summary>
/// The named drawing layers of the interface, in drawing order: a canvas on a later layer draws (and takes
/// the pointer) above every canvas on an earlier one. "Default" is always the first.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static readonly List<string> Names = [Default];
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);

    static SortingLayers() => StaticState.OnReset(() =>
    {
        Names.RemoveRange(1, Names.Count - 1);
        Warned.Clear();
    });

    public static IReadOnlyList<string> All => Names;

    /// <summary>Adds a layer above all existing ones; adding a known name changes nothing.</summary>
    public static void Add(string name)
    {
        if (!Names.Contains(name))
        {
            Names.Add(name);
        }
    }

    /// <summary>The drawing position of a layer; an unknown name warns once and draws as "Default".</summary>
    public static int IndexOf(string name)
    {
        var index = Names.IndexOf(name);
        if (index >= 0)
        {
            return index;
        }

        if (Warned.Add(name))
        {
            Log.Warning($"The sorting layer \"{name}\" is not known; it draws as \"{Default}\"");
        }

        return 0;
    }
}
