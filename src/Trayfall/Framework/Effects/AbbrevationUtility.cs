namespace Trayfall.Framework.Effects;

using System.Globalization;

/// <summary>Large numbers shortened for counters: 1500 as "1.5K", 2345678 as "2.3M".</summary>
public static class AbbrevationUtility
{
    /// <summary>The suffix of each step, largest first.</summary>
    private static readonly (long Key, string Suffix)[] Abbreviations =
    [
        (1_000_000_000, "B"),
        (1_000_000, "M"),
        (1_000, "K"),
    ];

    /// <summary>The number over the largest step it reaches, with one decimal cut (not rounded) and the step's letter; plain digits below 1000.</summary>
    public static string AbbreviateNumber(long n)
    {
        foreach (var (key, suffix) in Abbreviations)
        {
            if (Math.Abs(n) >= key)
            {
                return string.Create(CultureInfo.InvariantCulture, $"{n / key}.{Math.Abs(n % key / (key / 10))}{suffix}");
            }
        }

        return n.ToString(CultureInfo.InvariantCulture);
    }
}
