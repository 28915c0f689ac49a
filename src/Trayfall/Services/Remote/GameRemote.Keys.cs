/*
 * Supplies the text defaults that are registered before the fetch, and converts the active texts
 * into typed fields after a successful one. OnFetchCompleted calls ParseRemoteData, which chains
 * the Read helpers; each takes a text, converts it and assigns its field only if that worked. The
 * outcome reaches WaitForData through gotRemoteData, which releases the advert ids.
 */
namespace Trayfall.Services.Remote;

using System.Globalization;
using Trayfall.Engine.Core;

/// <summary>The remote keys, their registered defaults, and the parsing of a fetched answer into the fields.</summary>
public sealed partial class GameRemote
{
    public const string StartBannerKey = "startBanner";
    public const string StartInterKey = "startInter";
    public const string ShowInterEveryKey = "showInterEvery";
    public const string CoinAdsCountKey = "CoinAdsCount";
    public const string CoinFreeCountKey = "CoinFreeCount";
    public const string BannerAdsKey = "bannerAds";
    public const string InterAdsKey = "interAds";
    public const string RewardedAdsKey = "rewardedAds";
    public const string AdmobSingleIdsKey = "admobSingleIds";

    /// <summary>Every key read, in order, with the value the service falls back on when it has none.</summary>
    private List<KeyValuePair<string, string>> RegisteredDefaults() =>
    [
        new(remoteKey, RemoteJson.Write(dataRemoteDF)),
        new(StartBannerKey, "2"),
        new(StartInterKey, "3"),
        new(ShowInterEveryKey, "2"),
        new(CoinAdsCountKey, "30"),
        new(CoinFreeCountKey, "10"),
        new(BannerAdsKey, RemoteJson.Write(bannerAdsIdDF)),
        new(InterAdsKey, RemoteJson.Write(interAdsIdDF)),
        new(RewardedAdsKey, RemoteJson.Write(rewardAdsIdDF)),
        new(AdmobSingleIdsKey, RemoteJson.Write(admobIdsDF)),
    ];

    /// <summary>
    /// Reads the answer key by key. A value that cannot be read stops the parsing there: the fields before it hold
    /// their new values, the ones after it keep theirs, and <see cref="gotRemoteData"/> stays false.
    /// </summary>
    private void ParseRemoteData()
    {
        // Kept in a local because both the parsing and the log line further down use this text.
        var dataRemoteText = remoteConfig.GetValue(remoteKey);
        // The || chain stops at the first failure: with startBanner "4" and startInter "x",
        // startBanner becomes 4, startInter keeps its value and no later key is read.
        if (!ReadInteger(StartBannerKey, ref startBanner)
            || !ReadInteger(StartInterKey, ref startInter)
            || !ReadInteger(ShowInterEveryKey, ref showInterEvery)
            || !ReadInteger(CoinAdsCountKey, ref CoinAdsCount)
            || !ReadInteger(CoinFreeCountKey, ref CoinFreeCount)
            || !ReadRecord(remoteKey, dataRemoteText, ref dataRemote)
            || !ReadLoggedRecord(BannerAdsKey, ref bannerAdsId)
            || !ReadLoggedRecord(InterAdsKey, ref interAdsId)
            || !ReadLoggedRecord(RewardedAdsKey, ref rewardAdsId))
        {
            return;
        }

        Log.Info($"Remote Data - Key: {remoteKey} + param: {dataRemoteText}");
        Log.Info("Remote Data - Key: startBanner" + startBanner);
        Log.Info("Remote Data - Key: startInter" + startInter);
        Log.Info("Remote Data - Key: showInterEvery" + showInterEvery);
        // A failure here comes after the other fields have changed, yet still leaves the flag
        // unset, so WaitForData goes on waiting.
        if (!ReadLoggedRecord(AdmobSingleIdsKey, ref admobIds))
        {
            return;
        }

        // This volatile write must stay last: a thread that sees true also sees the field values
        // assigned before it.
        gotRemoteData = true;
    }

    private bool ReadInteger(string key, ref int field)
    {
        // A key the fetch did not deliver yields its registered default, so absence alone does not
        // stop the parsing.
        var text = remoteConfig.GetValue(key);
        // Accepts a sign and surrounding spaces (" 5 " gives 5), but "2.5", empty text or a number
        // beyond the int range fails.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return Unreadable(key, text);
        }

        field = value;
        return true;
    }

    private bool ReadLoggedRecord<T>(string key, ref T field)
        where T : class
    {
        var text = remoteConfig.GetValue(key);
        if (!ReadRecord(key, text, ref field))
        {
            return false;
        }

        Log.Info($"Remote Data - Key: {key} + param: {text}");
        return true;
    }

    private static bool ReadRecord<T>(string key, string text, ref T field)
        where T : class
    {
        // The JSON text null also counts as unreadable, so the field is not set to null.
        if (!RemoteJson.TryRead<T>(text, out var record))
        {
            return Unreadable(key, text);
        }

        // Replaces the whole record: members missing from the text take a fresh record's values,
        // not those of the previous one.
        field = record;
        return true;
    }

    private static bool Unreadable(string key, string text)
    {
        Log.Warning($"Remote Data - Key: {key} has a value that cannot be read (\"{text}\"); it and the keys after it keep their values");
        return false;
    }
}
