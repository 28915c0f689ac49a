namespace Trayfall.Benchmarks;

using BenchmarkDotNet.Attributes;
using Trayfall.Diagnostics;
using Trayfall.Engine.Hosting;
using Trayfall.GameData;

/// <summary>Saving one key and loading the whole record of a full-sized player record, on the real disk.</summary>
[MemoryDiagnoser]
public class SaveStoreBenchmarks
{
    private HeadlessHost? _host;
    private DataField _record = new();

    [GlobalSetup]
    public void CreateStoredRecord()
    {
        _host = new HeadlessHost();
        _record = BenchmarkRecord.Create();
        GameDataControl.SaveAllData(_record);
    }

    [GlobalCleanup]
    public void RemoveStoredRecord() => _host?.Dispose();

    [Benchmark]
    public void SaveOneKey() => SaveGameData.SaveData(eData.Coin, _record.Coin++);

    [Benchmark]
    public DataField LoadWholeRecord()
    {
        var data = new DataField();
        GameDataControl.LoadAllData(data);
        return data;
    }
}
