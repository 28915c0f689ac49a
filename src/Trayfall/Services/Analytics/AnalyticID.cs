namespace Trayfall.Services.Analytics;

/// <summary>The analytics vocabulary. Its game-play states double as the state of play of a level.</summary>
public static class AnalyticID
{
    /// <summary>The state of play; a level uses none, playing, victory and lose.</summary>
    public enum GamePlayState
    {
        none = 0,
        victory = 1,
        lose = 2,
        die = 3,
        revive = 4,
        quit = 5,
        skip = 6,
        pause = 7,
        playing = 8,
        replay = 9,
    }

    public enum GameModeName
    {
        none = 0,
    }
}
