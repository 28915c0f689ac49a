/*
 * Stores a prepared record through a headless host, then times single-key saves and whole loads
 * against it. All measurements finish before the first figure is yielded, so the consumer's work
 * between figures stays out of the timings.
 */
namespace Trayfall.Diagnostics;

using System.Diagnostics;
using Trayfall.Engine.Hosting;
using Trayfall.GameData;

/// <summary>The save store on the real disk: saving one key, loading the whole record, and what a load costs in memory.</summary>
public sealed class SaveStoreBenchmark : IBenchmark
{
    private const int Saves = 1_000;
    private const int Loads = 50;

    public string Name => "save store";

    public IEnumerable<BenchmarkFigure> Run()
    {
        using var host = new HeadlessHost();
        var record = BenchmarkRecord.Create();
        // The whole record has to be stored first, so that the loads below have its data to read.
        GameDataControl.SaveAllData(record);

        // Timed once and ahead of the repeated loads, which would otherwise warm up the code it
        // runs.
        var firstLoad = Timing.Milliseconds(LoadWholeRecord);
        // The increment gives each save a different value: starting from 5, the runs store 5, 6, 7
        // and so on.
        var oneKey = Timing.Median(Saves, () => SaveGameData.SaveData(eData.Coin, record.Coin++));
        var largestKey = Timing.Median(Saves / 10, () => SaveGameData.SaveData(eData.LevelData, record.LevelData));
        var wholeRecord = Timing.Median(Loads, LoadWholeRecord);
        var allocated = AllocatedMegabytes(LoadWholeRecord);

        yield return new BenchmarkFigure("save one key (Coin), median", oneKey, "ms", "<= 1 ms");
        yield return new BenchmarkFigure($"save the level resume ({BenchmarkRecord.BoardTiles} tiles), median", largestKey, "ms");
        yield return new BenchmarkFigure("load the whole record, first in the run", firstLoad, "ms", "<= 50 ms");
        yield return new BenchmarkFigure("load the whole record, median", wholeRecord, "ms", "<= 50 ms");
        yield return new BenchmarkFigure("memory allocated by one whole load", allocated, "MB");
        yield return new BenchmarkFigure("peak resident memory of the process", Process.GetCurrentProcess().PeakWorkingSet64 / 1_048_576.0, "MB", "<= 250 MB");
    }

    private static void LoadWholeRecord() => GameDataControl.LoadAllData(new DataField());

    private static double AllocatedMegabytes(Action action)
    {
        // This counter only grows, so a collection during the action does not lower the result;
        // allocations on other threads are not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 1_048_576.0;
    }
}
