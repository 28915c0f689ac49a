/*
 * Checks which characters FontAtlases.CodepointsFor picks for an atlas: the whole set up to a size
 * limit, and above it only what the text or the earlier atlas calls for.
 */
namespace Trayfall.Engine.Tests.Backends;

using System.Numerics;
using Trayfall.Engine.Backends;
using Trayfall.Engine.Rendering;

public sealed class FontAtlasesTests
{
    /// <summary>
    /// One past the limit, so this size takes the path that depends on the text.
    /// </summary>
    private const int Large = FontAtlases.LargestCompleteSize + 1;

    [Fact]
    public void An_atlas_up_to_the_largest_complete_size_holds_the_whole_character_set_whatever_the_text()
    {
        var small = FontAtlases.CodepointsFor(FontAtlases.LargestCompleteSize, null, Glyphs("Ab"));
        var large = FontAtlases.CodepointsFor(Large, null, Glyphs("Ab"));

        Assert.Contains('é', small);
        Assert.Contains('€', small);
        Assert.Equal(['?', 'A', 'b'], large);
    }

    [Fact]
    public void A_larger_atlas_made_again_keeps_what_it_held_and_adds_only_characters_of_the_set()
    {
        // The result is sorted and without duplicates: 's', 'é' and the space join the held 'T'
        // and 'r', '?' is there without being asked for, and '中' is dropped as outside the set.
        var codepoints = FontAtlases.CodepointsFor(Large, ['T', 'r'], Glyphs("Trés 中"));

        Assert.Equal([' ', '?', 'T', 'r', 's', 'é'], codepoints);
    }

    private static PlacedGlyph[] Glyphs(string text) => text.Select((character, i) => new PlacedGlyph(character, new Vector2(i, 0))).ToArray();
}
