namespace Trayfall.Config;

using System.Text.Json;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>Teaches the resources to read the catalogues, so that a <see cref="PathResources"/> can load them.</summary>
public static class CatalogueAssets
{
    /// <summary>The country table as last parsed, by file; it is read on nearly every row a ranking shows.</summary>
    private static readonly Dictionary<string, (DateTime Written, CountryCodeCollection Table)> Countries = new(StringComparer.Ordinal);

    static CatalogueAssets() => StaticState.OnReset(Countries.Clear);

    /// <summary>Registers the JSON readers of the catalogue types; registering again changes nothing.</summary>
    public static void Register()
    {
        RegisterJson<NormalLevelInfoCollection>();
        RegisterJson<TilesUnlockInfoCollection>();
        RegisterJson<TilesInfoCollection>();
        RegisterJson<ItemResourceData>();
        Resources.RegisterLoader(ReadCountries, ".json");
    }

    private static void RegisterJson<T>()
        where T : class => Resources.RegisterLoader(ReadJson<T>, ".json");

    private static T? ReadJson<T>(string file)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(file), Resources.JsonOptions);
        }
        catch (JsonException exception)
        {
            Log.Error($"The catalogue \"{file}\" cannot be read: {exception.Message}");
            return null;
        }
    }

    /// <summary>The country table of the file, parsed again only when the file has changed since.</summary>
    private static CountryCodeCollection? ReadCountries(string file)
    {
        var written = File.GetLastWriteTimeUtc(file);
        if (Countries.TryGetValue(file, out var known) && known.Written == written)
        {
            return known.Table;
        }

        var table = ReadJson<CountryCodeCollection>(file);
        if (table is not null)
        {
            Countries[file] = (written, table);
        }

        return table;
    }
}
