/*
 * Holds one default record for each record type of FirebaseRemote, under the same field names as
 * its DF fields; each starts as a fresh record, so absent data leaves usable values.
 */
namespace Trayfall.Services.Remote;

/// <summary>The deployment's framework records (assets/data/FirebaseRemote.json), the store address among them.</summary>
public sealed class FirebaseRemoteSettings
{
    public const string ResourcePath = "data/FirebaseRemote";

    public FirebaseRemote.ApiInfor apiInforDF = new();
    public FirebaseRemote.StoreConfig storeConfigDF = new();
    public FirebaseRemote.GameRemote gameRemoteDF = new();
    public FirebaseRemote.SpinConfig spinConfigDF = new();
    public FirebaseRemote.DailyRewardConfig dailyRewardConfigDF = new();
    public FirebaseRemote.SkinConfig skinConfigDF = new();
}
