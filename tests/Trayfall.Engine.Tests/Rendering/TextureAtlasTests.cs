namespace Trayfall.Engine.Tests.Rendering;

using Trayfall.Engine.Backends;

public sealed class TextureAtlasTests
{
    [Theory]
    [InlineData(200, 64)]
    [InlineData(720, 128)]
    [InlineData(960, 128)]
    [InlineData(1080, 256)]
    [InlineData(2160, 256)]
    public void A_cell_is_the_smallest_power_of_two_at_least_an_eighth_of_the_screen_height_up_to_the_picture(int screenHeight, int cell)
    {
        Assert.Equal(cell, TextureAtlas.CellSizeFor(screenHeight));
    }

    [Fact]
    public void A_halved_picture_takes_the_rounded_mean_of_each_two_by_two_block_per_channel()
    {
        // A 2x2 picture: the four texels' red 0, 1, 2, 2 (mean 1.25), green all 255, blue 1 1 2 2 (1.5), alpha 10 20 30 40.
        byte[] picture = [0, 255, 1, 10, 1, 255, 1, 20, 2, 255, 2, 30, 2, 255, 2, 40];

        Assert.Equal([1, 255, 2, 25], TextureAtlas.Halve(picture, 2));
    }

    [Fact]
    public void Halving_keeps_each_block_to_its_own_texel()
    {
        // A 4x4 picture whose left half is black and right half white halves to black then white on each row.
        var picture = new byte[4 * 4 * 4];
        for (var y = 0; y < 4; y++)
        {
            for (var x = 2; x < 4; x++)
            {
                picture.AsSpan((y * 4 + x) * 4, 4).Fill(255);
            }
        }

        var halved = TextureAtlas.Halve(picture, 4);

        Assert.Equal([0, 0, 0, 0, 255, 255, 255, 255, 0, 0, 0, 0, 255, 255, 255, 255], halved);
    }
}
