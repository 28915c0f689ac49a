namespace Trayfall.Tests.Services.Leaderboard;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.GameData;
using Trayfall.Services.Leaderboard;
using Trayfall.Tests.GameData;

/// <summary>
/// The shipped configuration and the player's record with the real rankings, on a clock the test moves. The
/// clock ticks one millisecond per reading, as a real one moves on between two readings.
/// </summary>
internal sealed class RankingSession : IDisposable
{
    private readonly TempFolder _folder;
    private StoreSession _store;
    private DateTime _now;

    public RankingSession(DateTime start, Action<StoreSession>? beforeLoad = null)
    {
        _folder = new TempFolder();
        _now = start;
        _store = Open(beforeLoad);
    }

    public GameData Record => GameData.Instance!;

    public StoreSession Store => _store;

    public DateTime Now => _now;

    public void MoveClock(TimeSpan by) => _now += by;

    /// <summary>Ends this run and starts the game again on the same files.</summary>
    public void Restart(Action<StoreSession>? beforeLoad = null)
    {
        _store.Dispose();
        _store = Open(beforeLoad);
    }

    public void Dispose()
    {
        _store.Dispose();
        _folder.Dispose();
    }

    private StoreSession Open(Action<StoreSession>? beforeLoad)
    {
        var store = new StoreSession(_folder.Path);
        Clock.Source = () => _now += TimeSpan.FromMilliseconds(1);
        beforeLoad?.Invoke(store);
        new Node("Config").AddComponent<GameConfig>();
        store.CreateGameData(new LeaderBoardRankings());
        return store;
    }
}
