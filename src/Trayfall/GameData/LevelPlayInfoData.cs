/*
 * Keeps one level's counts in public fields, which SaveJson's options include. JSON reading
 * matches constructor parameters to fields by name, so rename both together, knowing that older
 * stored names stop matching.
 */
namespace Trayfall.GameData;

/// <summary>The play counts of one level.</summary>
public sealed class LevelPlayInfoData(
    int levelId,
    int playCount,
    int victoryCount,
    int loseCount,
    int deadCount,
    int reviveCount,
    int skipCount,
    int replayCount,
    int score)
{
    public int levelId = levelId;
    public int playCount = playCount;
    public int victoryCount = victoryCount;
    public int loseCount = loseCount;
    public int deadCount = deadCount;
    public int reviveCount = reviveCount;
    public int skipCount = skipCount;
    public int replayCount = replayCount;
    public int score = score;
}
