namespace Trayfall.Tests.Authoring;

using System.Text.Json;
using Trayfall.Engine.Platform;
using Trayfall.Tests.Config;
using Trayfall.Tests.Support;

/// <summary>
/// The tile art as it ships: every kind's picture keeps clear contrast against its face, and the mystic mark reads
/// the same whichever way up its tile lies. In the host collection: host tests move the resources' root.
/// </summary>
[Collection("Host")]
public sealed class TileArtTests
{
    /// <summary>
    /// The least contrast ratio allowed between a picture's mean relative luminance and its face's ground, in the
    /// form of the WCAG ratio ((lighter + 0.05) / (darker + 0.05)). Below about 2 a pale picture fades into a
    /// cream face once the tile is small and lit from the side, as the elephant and the panda did at 1.9.
    /// </summary>
    private const double LeastContrast = 2.0;

    public static TheoryData<int> KindIds => new(Rows().Select(row => row.Id));

    [Theory]
    [MemberData(nameof(KindIds))]
    public void Every_kind_stands_clear_of_its_face(int id)
    {
        var row = Rows().Single(kind => kind.Id == id);

        var picture = MeanLuminance(PngImage.Load(AssetFile(row.Picture)));
        var ground = GroundLuminance(PngImage.Load(AssetFile(row.Face)));
        var contrast = (Math.Max(picture, ground) + 0.05) / (Math.Min(picture, ground) + 0.05);

        Assert.True(contrast >= LeastContrast, $"{row.Name}: picture {picture:0.000} on face {ground:0.000} is only {contrast:0.00}:1");
    }

    [Fact]
    public void The_table_names_the_faces_the_game_draws()
    {
        var drawn = ShippedContent.Kinds.DictTilesInfos.ToDictionary(pair => pair.Key, pair => pair.Value._texturePath.resourcesPath + ".png");

        Assert.Equal(drawn.OrderBy(pair => pair.Key), Rows().ToDictionary(row => row.Id, row => row.Face).OrderBy(pair => pair.Key));
    }

    [Fact]
    public void The_mystic_mark_is_the_same_upside_down()
    {
        var mark = PngImage.Load(AssetFile(Rows().Single(row => row.Id == -100).Picture));
        var count = mark.Pixels.Count;

        var differing = Enumerable.Range(0, count).Count(i => Distance(mark.Pixels[i], mark.Pixels[count - 1 - i]) > 48);

        Assert.True(differing < count / 100, $"{differing} of {count} pixels change when the mark is turned over");
    }

    /// <summary>The picture's mean relative luminance, each pixel weighted by its opacity.</summary>
    private static double MeanLuminance(PngImage image)
    {
        double total = 0, weight = 0;
        foreach (var pixel in image.Pixels)
        {
            var alpha = pixel & 0xFF;
            total += Luminance(pixel) * alpha;
            weight += alpha;
        }

        return total / weight;
    }

    /// <summary>The face's ground: a band 16–22 px inside each side of the 256 px face, along the side's middle third, which no picture reaches.</summary>
    private static double GroundLuminance(PngImage face)
    {
        Assert.Equal(256, face.Width);
        var band = new List<uint>();
        for (var along = 86; along < 170; along++)
        {
            foreach (var across in Enumerable.Range(16, 6).Concat(Enumerable.Range(234, 6)))
            {
                band.Add(face.Pixels[across * face.Width + along]);
                band.Add(face.Pixels[along * face.Width + across]);
            }
        }

        return band.Average(Luminance);
    }

    private static double Luminance(uint rgba)
    {
        static double Linear(uint channel)
        {
            var c = channel / 255.0;
            return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }

        return 0.2126 * Linear(rgba >> 24) + 0.7152 * Linear((rgba >> 16) & 0xFF) + 0.0722 * Linear((rgba >> 8) & 0xFF);
    }

    private static int Distance(uint first, uint second) =>
        Enumerable.Range(0, 4).Max(channel => Math.Abs((int)((first >> (channel * 8)) & 0xFF) - (int)((second >> (channel * 8)) & 0xFF)));

    private static string AssetFile(string path) => Path.Combine(Resources.AssetsRoot, path);

    private static List<KindRow> Rows() =>
        JsonSerializer.Deserialize<List<KindRow>>(File.ReadAllText(AssetFile("tiles/kinds.json")), new JsonSerializerOptions { PropertyNameCaseInsensitive = true })!;

    private sealed record KindRow(int Id, string Name, string Face, string Picture);
}
