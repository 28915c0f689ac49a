namespace Trayfall.Config;

using System.Text.Json;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>Teaches the resources to read the catalogues, so that a <see cref="PathResources"/> can load them.</summary>
public static class CatalogueAssets
{
    /// <summary>Registers the JSON readers of the catalogue types; registering again changes nothing.</summary>
    public static void Register()
    {
        RegisterJson<NormalLevelInfoCollection>();
        RegisterJson<TilesUnlockInfoCollection>();
        RegisterJson<TilesInfoCollection>();
        RegisterJson<ItemResourceData>();
        RegisterJson<CountryCodeCollection>();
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
}
