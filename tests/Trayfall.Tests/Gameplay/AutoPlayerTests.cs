namespace Trayfall.Tests.Gameplay;

using Trayfall.Framework.Events;
using Trayfall.Gameplay.AutoPlay;

[Collection("Host")]
public sealed class AutoPlayerTests
{
    public static TheoryData<int> FirstLevels => new(Enumerable.Range(1, 20));

    [Theory]
    [MemberData(nameof(FirstLevels))]
    public void The_bot_wins_each_of_the_first_twenty_levels(int level)
    {
        using var session = LevelSession.Start(level, frameDeltaTime: 1f / 30f);
        session.Level.Node.AddComponent<AutoPlayer>().SecondsBetweenTaps = 0.25f;

        var ended = session.Host.RunUntil(() => session.Endings.Count > 0, maxSeconds: 600f);

        Assert.True(ended, $"level {level} did not end");
        Assert.Equal([EventID.Victory], session.Endings);
    }
}
