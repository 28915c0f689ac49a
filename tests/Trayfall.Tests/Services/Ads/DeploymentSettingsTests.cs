/*
 * Checks AdsRig.CheckDeployment against a temporary copy of the shipped assets. The constructor
 * copies the two settings files and the advert pictures there, then points the static
 * Resources.AssetsRoot at the copy. One test points it back at the shipped folder and expects no
 * complaint; the other deletes or spoils a single file and compares the whole line returned.
 * Because the root is static, Dispose resets the static state after each case.
 */
namespace Trayfall.Tests.Services.Ads;

using Trayfall.Authoring;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Tests.GameData;

/// <summary>The advert deployment settings: a file that is missing or not whole stops the start with one line naming the file and the field.</summary>
[Collection("Host")]
public sealed class DeploymentSettingsTests : IDisposable
{
    private readonly TempFolder _assets = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the real root before the
    /// constructor redirects it.
    /// </summary>
    private readonly string _shippedRoot = Resources.AssetsRoot;

    public DeploymentSettingsTests()
    {
        Directory.CreateDirectory(Path.Combine(_assets.Path, "data"));
        Directory.CreateDirectory(Path.Combine(_assets.Path, "ads"));
        // The pictures go along because the settings name them, and a name without a picture under
        // the assets root is itself reported.
        foreach (var file in new[] { "data/LocalAdvertService.json", "data/KorvanSettings.json" }.Concat(Directory.GetFiles(Path.Combine(_shippedRoot, "ads")).Select(path => "ads/" + Path.GetFileName(path))))
        {
            File.Copy(Path.Combine(_shippedRoot, file), Path.Combine(_assets.Path, file));
        }

        Resources.AssetsRoot = _assets.Path;
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        _assets.Dispose();
    }

    [Fact]
    public void The_shipped_settings_are_whole()
    {
        Resources.AssetsRoot = _shippedRoot;

        Assert.Null(AdsRig.CheckDeployment());
    }

    /// <summary>
    /// A null find means that the file is deleted. The line numbers 8 and 16 follow the layout of
    /// the shipped files, so moving a field there changes the expected text.
    /// </summary>
    [Theory]
    [InlineData("LocalAdvertService", null, null, "assets/data/LocalAdvertService.json is missing")]
    [InlineData("LocalAdvertService", "\"fillRate\": 1.0", "\"fillRate\": \"most\"", "assets/data/LocalAdvertService.json: the field \"fillRate\" cannot be read (line 8)")]
    [InlineData("LocalAdvertService", "\"failureRate\": 0.0,", "", "assets/data/LocalAdvertService.json: the field \"failureRate\" is missing")]
    [InlineData("LocalAdvertService", "\"fillRate\": 1.0", "\"fillRate\": 1.5", "assets/data/LocalAdvertService.json: the field \"fillRate\" must be between 0 and 1")]
    [InlineData("LocalAdvertService", "\"loadDelaySeconds\": 0.5", "\"loadDelaySeconds\": -2", "assets/data/LocalAdvertService.json: the field \"loadDelaySeconds\" must be between 0 and 60")]
    [InlineData("LocalAdvertService", "\"ads/house_pile\"", "\"ads/house_gone\"", "assets/data/LocalAdvertService.json: the field \"houseAdverts\" names \"ads/house_gone\", a picture that is not in assets")]
    [InlineData("LocalAdvertService", "{", "[", "assets/data/LocalAdvertService.json: it is not readable JSON (line 1)")]
    [InlineData("KorvanSettings", "\"mediationType\": \"None\"", "\"mediationType\": \"Elsewhere\"", "assets/data/KorvanSettings.json: the field \"mediationType\" cannot be read (line 16)")]
    [InlineData("KorvanSettings", "\"buildVersion\": \"1\"", "\"buildVersion\": \"1.2\"", "assets/data/KorvanSettings.json: the field \"buildVersion\" must be a build number (digits only), or empty")]
    public void A_missing_or_broken_file_is_told_in_one_line_naming_the_file_and_the_field(string file, string? find, string? replace, string line)
    {
        var path = Path.Combine(_assets.Path, "data", file + ".json");
        if (find is null)
        {
            File.Delete(path);
        }
        else
        {
            var text = File.ReadAllText(path);
            // Guards the case itself: if the shipped text no longer held the fragment, Replace
            // would change nothing and the file would stay whole.
            Assert.Contains(find, text);
            File.WriteAllText(path, text.Replace(find, replace, StringComparison.Ordinal));
        }

        Assert.Equal(line, AdsRig.CheckDeployment());
    }
}
