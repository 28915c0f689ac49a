namespace Trayfall.Diagnostics;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.GameData;
using Trayfall.Services.Leaderboard;

/// <summary>
/// The rankings on the real disk: a new installation's record loaded with both boards made (the top groups
/// climbing from early 2024 to now), a reshuffle of both boards as the leaderboard's opening makes it, and the
/// ranks of one tab's 42 rows, each from a freshly built and sorted board.
/// </summary>
public sealed class LeaderboardBenchmark : IBenchmark
{
    private const int Runs = 20;

    public string Name => "leaderboard";

    public IEnumerable<BenchmarkFigure> Run()
    {
        var newInstallation = Timing.Median(Runs, () =>
        {
            using var host = new HeadlessHost();
            new Node("Config").AddComponent<GameConfig>();
            return Timing.Milliseconds(() => new Node("Record").AddComponent<GameData>());
        });

        using var host = new HeadlessHost();
        new Node("Config").AddComponent<GameConfig>();
        var record = new Node("Record").AddComponent<GameData>();
        var reshuffle = Timing.Median(Runs, () =>
        {
            record.TimeRefreshWorld = 0;
            record.TimeRefreshCountry = 0;
            LeaderBoardController.CheckDataWorld();
            LeaderBoardController.CheckDataCountry();
        });
        var me = LeaderBoardController.GetMyData();
        var tab = Timing.Median(Runs, () =>
        {
            for (var row = 0; row < TabOfLeaderBoard.RowCount; row++)
            {
                me.Ranking(isWorld: true, fake: true);
            }
        });

        yield return new BenchmarkFigure("a new installation's record loaded with both boards made, median", newInstallation, "ms");
        yield return new BenchmarkFigure("both boards reshuffled and stored, median", reshuffle, "ms");
        yield return new BenchmarkFigure("the ranks of one tab's 42 rows, median", tab, "ms");
    }
}
