namespace Trayfall.Services.Remote;

using System.Text.Json;
using Trayfall.Engine.Core;
using Trayfall.Framework.Events;

/// <summary>
/// The framework's holder of typed remote records (advert intervals, store links, spin and skin tables). Nothing
/// fetches them here: the records keep the values set with the component, and the completion flag is never raised,
/// so whatever waits on it runs into its own time limit.
/// </summary>
public sealed partial class FirebaseRemote : SingletonComponent<FirebaseRemote>
{
    private static readonly JsonSerializerOptions RecordJson = new() { IncludeFields = true };

    public ApiInfor apiInfor = new();
    public StoreConfig storeConfig = new();
    public GameRemote gameRemote = new();
    public SpinConfig spinConfig = new();
    public DailyRewardConfig dailyRewardConfig = new();
    public SkinConfig skinConfig = new();

    public ApiInfor apiInforDF = new();
    public StoreConfig storeConfigDF = new();
    public GameRemote gameRemoteDF = new();
    public SpinConfig spinConfigDF = new();
    public DailyRewardConfig dailyRewardConfigDF = new();
    public SkinConfig skinConfigDF = new();

    /// <summary>Authoring data: the remote records described field by field.</summary>
    public List<RemoteRow> remoteRows = new();

    /// <summary>Authoring data: records whose JSON <see cref="CopyDefaultValue"/> gives.</summary>
    public List<object> commonClass = new();

    /// <summary>Whether the framework's records have arrived; nothing in this game fetches them, so never.</summary>
    public static bool IsFirebaseGetDataCompleted { get; }

    public ApiInfor GetApiInfor() => apiInfor;

    public StoreConfig GetStoreConfig() => storeConfig;

    public GameRemote GetGameRemote() => gameRemote;

    public SpinConfig GetSpinConfig() => spinConfig;

    public DailyRewardConfig GetDailyRewardConfig() => dailyRewardConfig;

    public SkinConfig GetSkinConfig() => skinConfig;

    /// <summary>Makes every default record the current one.</summary>
    public void InitDefault()
    {
        apiInfor = apiInforDF;
        storeConfig = storeConfigDF;
        gameRemote = gameRemoteDF;
        spinConfig = spinConfigDF;
        dailyRewardConfig = dailyRewardConfigDF;
        skinConfig = skinConfigDF;
    }

    /// <summary>The JSON of the index-th record of <see cref="commonClass"/>; the empty text when there is none.</summary>
    public string CopyDefaultValue(int index) =>
        index >= 0 && index < commonClass.Count ? JsonSerializer.Serialize(commonClass[index], commonClass[index].GetType(), RecordJson) : "";

    public string GetKey(string key) => key;

    public void ApiDebug(string content) => Log.Info($"Tag Korvan log {content}");
}
