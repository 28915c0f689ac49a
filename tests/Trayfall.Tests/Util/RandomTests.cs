/*
 * Checks the random helpers by their ends, their spread and their repeatability. Apart from the
 * seeded test, the draws are not fixed, so the tests rely on large samples and wide margins
 * instead of exact values. The last test swaps the static generator that the range helper draws
 * from, and has to put it back.
 */
namespace Trayfall.Tests.Util;

using Trayfall.Util;

public sealed class RandomTests
{
    /// <summary>
    /// Expected hits per value in the uniformity tests, which draw this many times the number of
    /// values. The spread by chance is roughly 130 hits, so the 10% margin of 2,000 practically
    /// never fails for an even generator.
    /// </summary>
    private const int Draws = 20_000;

    [Fact]
    public void The_shared_integer_draw_includes_min_and_excludes_max()
    {
        var seen = Enumerable.Range(0, Draws).Select(_ => GameRandom.Range(0, 3)).ToHashSet();

        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void The_shared_integer_draw_with_equal_ends_returns_min()
    {
        Assert.Equal(7, GameRandom.Range(7, 7));
    }

    [Fact]
    public void The_shared_float_draw_stays_within_both_ends()
    {
        var draws = Enumerable.Range(0, Draws).Select(_ => GameRandom.Range(-1.5f, 2.5f)).ToList();

        Assert.All(draws, value => Assert.InRange(value, -1.5f, 2.5f));
        // Guards against draws that stay in range but bunch up: 20,000 even draws practically
        // always reach the outer 0.1 at each end.
        Assert.True(draws.Min() < -1.4f && draws.Max() > 2.4f);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(-3, -3)]
    public void A_64_bit_range_with_equal_ends_returns_that_value(long min, long max)
    {
        Assert.Equal(min, RandomUlts.Range(min, max));
    }

    [Fact]
    public void A_64_bit_range_accepts_its_ends_in_either_order_and_hits_each_value_about_equally()
    {
        var counts = new int[7];
        for (var i = 0; i < Draws * 7; i++)
        {
            // Both ends count, so 9 and 3 give seven values; subtracting 3 maps them to indexes 0
            // to 6, and a draw outside the range would throw here.
            counts[RandomUlts.Range(9L, 3L) - 3]++;
        }

        Assert.All(counts, count => Assert.InRange(count, Draws * 0.9, Draws * 1.1));
    }

    [Fact]
    public void The_full_64_bit_range_does_not_fail()
    {
        // The number of values here is 2^64, one more than even a ulong can hold. Any long passes
        // the assertion below, so the point is that this call returns.
        var value = RandomUlts.Range(long.MinValue, long.MaxValue);

        Assert.InRange(value, long.MinValue, long.MaxValue);
    }

    [Fact]
    public void A_float_range_in_reverse_order_covers_the_interval_below_its_top()
    {
        var draws = Enumerable.Range(0, Draws).Select(_ => RandomUlts.Range(2.0f, 1.0f)).ToList();

        Assert.All(draws, value => Assert.InRange(value, 1.0f, 2.0f));
        Assert.True(draws.Min() < 1.01f && draws.Max() > 1.99f);
    }

    [Fact]
    public void A_random_element_of_a_one_element_list_is_that_element_and_of_no_list_the_default()
    {
        Assert.Equal("only", Utility.GetRandom(new List<string> { "only" }));
        Assert.Null(Utility.GetRandom<string>(null));
        Assert.Equal(0, Utility.GetRandom<int>(null));
    }

    [Fact]
    public void A_random_element_is_picked_uniformly_in_enumeration_order()
    {
        var counts = new Dictionary<char, int>();
        // The Select hides the array behind a lazy sequence, so the pick has to work without an
        // indexer.
        var source = new[] { 'a', 'b', 'c' }.Select(letter => letter);
        for (var i = 0; i < Draws * 3; i++)
        {
            var letter = Utility.GetRandom(source);
            counts[letter] = counts.GetValueOrDefault(letter) + 1;
        }

        // A letter never drawn has no entry here, but the others would then exceed their upper
        // limit.
        Assert.All(counts.Values, count => Assert.InRange(count, Draws * 0.9, Draws * 1.1));
    }

    [Fact]
    public void The_utility_generator_can_be_replaced_so_its_draws_repeat()
    {
        var original = RandomUlts.random;
        try
        {
            RandomUlts.random = new Random(7);
            var first = (RandomUlts.Range(0.05f, 0.25f), RandomUlts.Range(1L, 1_000_000L));
            RandomUlts.random = new Random(7);

            Assert.Equal(first, (RandomUlts.Range(0.05f, 0.25f), RandomUlts.Range(1L, 1_000_000L)));
        }
        finally
        {
            // The generator is static, so without this later tests would go on drawing from the
            // seeded one.
            RandomUlts.random = original;
        }
    }
}
