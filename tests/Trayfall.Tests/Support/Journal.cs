namespace Trayfall.Tests.Support;

using System.Text.Json;
using Trayfall.Services.Analytics;

/// <summary>What a game left in a data folder's analytics file.</summary>
public static class Journal
{
    /// <summary>The names of the events logged straight to the analytics service, in order.</summary>
    public static List<string?> DirectEvents(string dataFolder) =>
        File.ReadAllLines(Path.Combine(dataFolder, EventJournal.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(line => line.GetProperty("channel").GetString() == AnalyticsJournal.DirectChannel)
            .Select(line => line.GetProperty("event").GetString())
            .ToList();
}
