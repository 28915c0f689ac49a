namespace Trayfall.Benchmarks;

using BenchmarkDotNet.Attributes;
using Trayfall.Gameplay.AutoPlay;
using Trayfall.LevelLab;

/// <summary>
/// One play of the level lab in one process: the human-like bot through a small, a middle and the largest level,
/// start-up of the host and the record included. The lab's throughput is the cores it runs on divided by these
/// times (its own summary line measures the whole run).
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class LevelLabBenchmarks
{
    [Params(5, 30, 60)]
    public int Level { get; set; }

    [Benchmark]
    public PlayResult Play() => LevelPlay.Play(Level, BotStyle.HumanLike);
}
