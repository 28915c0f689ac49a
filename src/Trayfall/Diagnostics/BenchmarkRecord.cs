namespace Trayfall.Diagnostics;

using System.Globalization;
using System.Numerics;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Services.Leaderboard;

/// <summary>A player's record as large as play makes it: both rankings full and a level saved with a full board.</summary>
public static class BenchmarkRecord
{
    public const int RankingEntries = 100;
    public const int BoardTiles = 180;

    public static DataField Create()
    {
        var data = new DataField
        {
            Coin = 12_345,
            Star = 876,
            CurrentLevel = 250,
            LevelUnlocked = 250,
            ListIdTilesUnlocked = Enumerable.Range(0, 31).ToList(),
            ListIdTileInPreviousLevel = Enumerable.Range(0, 12).ToList(),
            ListWorldLeaderBoard = Ranking("US"),
            ListCountryLeaderBoard = Ranking("FR"),
            RegionCode = "FR",
            UserName = "Player#12345678",
        };
        data.LevelData = SavedLevel(data.CurrentLevel);
        return data;
    }

    /// <summary>
    /// A returning player who answered the consent form on an earlier day: answering it takes a new player to the home
    /// screen, which would leave the level a benchmark times.
    /// </summary>
    public static DataField ConsentAnswered() => new() { GDPRShowed = true };

    /// <summary>A record that resumes <paramref name="level"/> with two triples left on the board and time to spare, so that a bot wins it in seconds.</summary>
    public static DataField NearlyWon(int level)
    {
        var tiles = Enumerable.Range(0, 6).Select(i => new TileData
        {
            ID = i / 3,
            Position = new Vector3((i % 3) * 1.4f - 1.4f, (i / 3) * 1.6f - 0.8f, -0.25f),
        });
        var record = ConsentAnswered();
        record.CurrentLevel = level;
        record.LevelUnlocked = level;
        record.LevelData = Resumable(level, tiles);
        return record;
    }

    private static List<LeaderBoardUserData> Ranking(string country) =>
        Enumerable.Range(0, RankingEntries).Select(i =>
        {
            var id = (10_000_000 + (i * 7_919)).ToString(CultureInfo.InvariantCulture);
            return new LeaderBoardUserData { UserID = id, TimeReach = 638_400_000_000_000_000 + i, Level = 400 - i, UserName = "User#" + id, CountryCode = country };
        }).ToList();

    private static LevelData SavedLevel(int level)
    {
        var tiles = Enumerable.Range(0, BoardTiles).Select(i => new TileData
        {
            ID = i % 31,
            IsMysthic = i % 9 == 0,
            Position = new Vector3((i % 12) * 0.37f - 2.1f, (i / 12) * 0.41f - 3.3f, -0.25f - (i % 3) * 0.18f),
            Euler = new Vector3(i * 13.7f % 360f, i * 29.3f % 360f, i * 7.1f % 360f),
        });
        var saved = Resumable(level, tiles);
        saved.ListTileChoosed.AddRange([3, 3, 7, 12, 12, 20]);
        return saved;
    }

    /// <summary>A level saved mid-play with these tiles on the board and time to spare.</summary>
    private static LevelData Resumable(int level, IEnumerable<TileData> board) => new()
    {
        ListTileUnChoosed = board.ToList(),
        TimeRemaining = 143.5f,
        Level = level,
        StarCollected = 48,
        MaxTilesChoose = 7,
        CanLoad = true,
        ListSymbol = Enumerable.Range(0, 15).ToList(),
    };
}
