namespace Trayfall.Config;

using Trayfall.Engine.UI;
using Trayfall.GameData;

/// <summary>
/// The country table of the leaderboard and the settings' country picker: country code (ISO 3166-1, "US") to
/// flag and name, in the order the picker lists them. A code the table lacks has no flag and no name.
/// </summary>
public sealed class CountryCodeCollection
{
    public Dict<string, CountryCodeInfo> DictSpriteCountry = new();

    /// <summary>The country's English name; empty for a code the table lacks.</summary>
    public string GetNameContry(string? code) => Find(code)?.NameCountry ?? "";

    /// <summary>The country's flag; null for a code the table lacks.</summary>
    public Sprite? GetSpriteCountry(string? code) => Find(code)?.GetSprite();

    private CountryCodeInfo? Find(string? code) =>
        code is not null && DictSpriteCountry.TryGetValue(code, out var info) ? info : null;
}
