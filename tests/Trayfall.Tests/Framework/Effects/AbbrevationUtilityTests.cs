/*
 * Checks how AbbreviateNumber shortens numbers with the suffixes K, M and B.
 */
namespace Trayfall.Tests.Framework.Effects;

using Trayfall.Framework.Effects;

public sealed class AbbrevationUtilityTests
{
    /// <summary>
    /// Digits are cut, not rounded: 9,999 stays 9.9K instead of becoming 10.0K. Below 1,000 no
    /// decimal is added.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1_000, "1.0K")]
    [InlineData(1_500, "1.5K")]
    [InlineData(9_999, "9.9K")]
    [InlineData(1_000_000, "1.0M")]
    [InlineData(2_345_678, "2.3M")]
    [InlineData(1_999_999_999, "1.9B")]
    [InlineData(-1_500, "-1.5K")]
    public void Numbers_are_cut_to_one_decimal_of_their_largest_step(long number, string shown) =>
        Assert.Equal(shown, AbbrevationUtility.AbbreviateNumber(number));
}
