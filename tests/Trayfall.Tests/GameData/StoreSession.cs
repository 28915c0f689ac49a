namespace Trayfall.Tests.GameData;

using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;
using Trayfall.GameData;

/// <summary>
/// One run of the game against a data folder that outlives it, with a fixed device identifier: a headless host
/// and, on request, the player's record. Disposing it ends the run; the folder stays for the next one.
/// </summary>
internal sealed class StoreSession : IDisposable
{
    public const string DefaultDevice = "0f3a9c55e1d24b7c8e6a2b1d4c3f5e07";

    private readonly HeadlessHost _host;

    public StoreSession(string folder, string device = DefaultDevice)
    {
        Folder = folder;
        _host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = folder });
        DeviceIdentifier.PlatformSource = () => device;
    }

    public string Folder { get; }

    public HeadlessHost Host => _host;

    public string[] SaveFiles => Directory.GetFiles(Folder, "*.dat");

    /// <summary>Creates the record's owner as start-up does; it loads the record while it is created.</summary>
    public GameData CreateGameData(IPlayerRankings? rankings = null)
    {
        var node = new Node("DontDestroy");
        node.SetActive(false);
        var gameData = node.AddComponent<GameData>();
        gameData.Rankings = rankings;
        node.SetActive(true);
        return gameData;
    }

    /// <summary>Makes the record's owner hold <paramref name="record"/> and saves every member of it.</summary>
    public void StoreRecord(DataField record)
    {
        CreateGameData().Data = record;
        SaveGameData.SaveAllData();
    }

    /// <summary>The file the store uses for a key on this session's device.</summary>
    public string PathOf(eData key) =>
        Path.Combine(Folder, SaveUtility<int>.ByteString(SaveUtility<int>.ToByte(key.ToString())) + ".dat");

    /// <summary>What the store would read for a key, as its JSON text.</summary>
    public string StoredJson(eData key) => SaveUtility<int>.ByteToString(File.ReadAllBytes(PathOf(key)));

    public T Load<T>(eData key, T defaultValue)
    {
        var value = defaultValue;
        SaveGameData.LoadData(key, ref value);
        return value;
    }

    public void Dispose() => _host.Dispose();
}

/// <summary>A temporary folder removed with everything in it when disposed.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("trayfall-test-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
