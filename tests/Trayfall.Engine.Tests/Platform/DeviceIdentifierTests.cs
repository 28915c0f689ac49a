/*
 * Checks where DeviceIdentifier.Value comes from: the platform's own identifier when there is one,
 * otherwise a generated one kept in a file in the data folder. The tests start a host on a
 * temporary folder, replace PlatformSource, then read Value. A second host on the same folder
 * plays a later run of the game.
 */
namespace Trayfall.Engine.Tests.Platform;

using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;

[Collection("Host")]
public sealed class DeviceIdentifierTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("trayfall-device-").FullName;

    [Fact]
    public void The_platform_identifier_is_used_without_surrounding_white_space_and_asked_for_once()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = _folder });
        // Value is read twice but the count must stay at 1, so the first answer is remembered.
        var asked = 0;
        DeviceIdentifier.PlatformSource = () =>
        {
            asked++;
            return " 3d1219c7c4c5\n";
        };

        Assert.Equal("3d1219c7c4c5", DeviceIdentifier.Value);
        Assert.Equal("3d1219c7c4c5", DeviceIdentifier.Value);
        Assert.Equal(1, asked);
        // With a platform identifier in use, no fallback file may be written.
        Assert.False(File.Exists(Path.Combine(_folder, DeviceIdentifier.FallbackFileName)));
    }

    /// <summary>
    /// Null, empty and blank answers all count as no identifier.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \n")]
    public void Without_a_platform_identifier_one_is_generated_once_and_kept_in_the_data_folder(string? platformIdentifier)
    {
        string generated;
        using (new HeadlessHost(new HeadlessHostOptions { DataDirectory = _folder }))
        {
            DeviceIdentifier.PlatformSource = () => platformIdentifier;
            generated = DeviceIdentifier.Value;
        }

        using var later = new HeadlessHost(new HeadlessHostOptions { DataDirectory = _folder });
        // Set again so that the second run also gets no platform identifier and has to find the
        // kept one; a newly generated value would not match.
        DeviceIdentifier.PlatformSource = () => platformIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", generated);
        Assert.Equal(generated, DeviceIdentifier.Value);
    }

    [Fact]
    public void An_empty_kept_identifier_is_replaced_by_a_new_one()
    {
        File.WriteAllText(Path.Combine(_folder, DeviceIdentifier.FallbackFileName), "");
        using var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = _folder });
        DeviceIdentifier.PlatformSource = () => null;

        var id = DeviceIdentifier.Value;

        Assert.NotEmpty(id);
        // The file must hold exactly the value returned, without a line break, and so replace the
        // empty content.
        Assert.Equal(id, File.ReadAllText(Path.Combine(_folder, DeviceIdentifier.FallbackFileName)));
    }

    [Fact]
    public void This_machine_reports_an_identifier_or_the_game_makes_one()
    {
        // PlatformSource is left alone here, so the result depends on the machine; either source
        // will do as long as the value is not blank.
        using var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = _folder });

        Assert.False(string.IsNullOrWhiteSpace(DeviceIdentifier.Value));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
