namespace Trayfall.Services.Leaderboard;

using System.Globalization;
using System.Text;

/// <summary>A player's name as it may be drawn: without control or invisible formatting characters, on one line.</summary>
public static class ShownName
{
    public static string Of(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return "";
        }

        var shown = new StringBuilder(name.Length);
        foreach (var rune in name.EnumerateRunes())
        {
            if (Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator))
            {
                shown.Append(rune.ToString());
            }
        }

        return shown.ToString().Trim();
    }
}
