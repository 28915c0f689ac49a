/*
 * Checks how GameConfig fills itself when it is added to a node, first from the shipped assets and
 * then from a temporary assets folder whose configuration names a catalogue that does not exist.
 * The test class owns one host per test, since xUnit builds a new instance for each.
 */
namespace Trayfall.Tests.Config;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;

[Collection("Host")]
public sealed class GameConfigTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_shipped_configuration_loads_every_catalogue_it_names()
    {
        var config = new Node("DontDestroy").AddComponent<GameConfig>();

        Assert.Same(config, GameConfig.Instance);
        Assert.NotEmpty(config.NormalLevelInfoCollection.ListNormalLevelInfo);
        Assert.NotEmpty(config.TilesUnlockInfoCollection.ListTilesUnlockInfos);
        Assert.NotNull(config.ItemResourceData.GetItemResourceInfo(ItemResourceType.Coin));
        Assert.Equal(600, config.MaxPigAmountCoin);
        Assert.Equal(10, config.MaxTimesGetCoinAds);
    }

    [Fact]
    public void A_configuration_naming_a_missing_catalogue_keeps_the_defaults_and_an_empty_catalogue()
    {
        // The capture opens before the component is added, because the warning about the missing
        // catalogue is logged while the configuration loads.
        using var log = new LogCapture();
        var root = Directory.CreateTempSubdirectory("trayfall-assets-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "data"));
        File.WriteAllText(
            Path.Combine(root, "data", "GameConfig.json"),
            """{"_normalLevelInfoCollection": {"resourcesPath": "data/Nowhere"}, "_massIdle": 12}""");
        // The root is static and has to move before AddComponent, which reads the configuration
        // straight away.
        Resources.AssetsRoot = root;

        var config = new Node("DontDestroy").AddComponent<GameConfig>();

        Assert.Empty(config.NormalLevelInfoCollection.ListNormalLevelInfo);
        Assert.Null(config.NormalLevelInfoCollection.GetLevelInfo(1));
        // MassIdle takes 12 from the file, while MassHorve is absent from it and keeps its default
        // of 1.
        Assert.Equal(12, config.MassIdle);
        Assert.Equal(1, config.MassHorve);
        Assert.Contains(log.Messages(LogLevel.Warning), message => message.Contains("data/Nowhere"));
        Directory.Delete(root, recursive: true);
    }
}
