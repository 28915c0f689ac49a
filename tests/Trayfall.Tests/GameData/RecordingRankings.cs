namespace Trayfall.Tests.GameData;

using Trayfall.GameData;

/// <summary>Notes each call the record makes of the rankings, with whether the record had loaded by then.</summary>
internal sealed class RecordingRankings : IPlayerRankings
{
    public List<string> Calls { get; } = new();

    public void ChangeCountry() => Calls.Add("ChangeCountry");

    public void CheckDataWorld() => Calls.Add("CheckDataWorld" + State);

    public void CheckDataCountry() => Calls.Add("CheckDataCountry" + State);

    private static string State => GameData.allDataLoaded ? " loaded" : " not loaded";
}
