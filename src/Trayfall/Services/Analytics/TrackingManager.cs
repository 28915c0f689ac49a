namespace Trayfall.Services.Analytics;

using System.Collections;
using System.Globalization;
using Trayfall.Engine.Core;
using Trayfall.Framework.Events;
using static Trayfall.Services.Analytics.AnalyticID;

/// <summary>
/// The analytics hub: screens, buttons, moments of play, economy changes and advert outcomes become event names
/// with parameter maps, handed to every sink of <see cref="Analytics"/> (limited events to those of
/// <see cref="LimitedAnalytics"/>). The sinks are the framework's, which passes nothing on, and the local
/// service's journal. All calls come from the main thread.
/// </summary>
public sealed class TrackingManager : SingletonComponent<TrackingManager>
{
    private const string FirstScreen = "spl";

    /// <summary>How long after an advert was shown or closed a change of focus is put down to the advert.</summary>
    private const float AdsMarkerSeconds = 2f;

    /// <summary>The screen last reported by a screen or button event.</summary>
    public string currentScreen = FirstScreen;

    public List<IAnalytic> Analytics = new();

    /// <summary>Sinks of the limited events; nothing registers one, so those events go nowhere.</summary>
    public List<IAnalytic> LimitedAnalytics = new();

    /// <summary>The <see cref="AdsType"/> of the full-screen advert being shown or just closed; 0 otherwise.</summary>
    public int adsType;

    public bool IsInited { get; private set; }

    public void TrackEvent(string eventName) => Send(Analytics, WithoutSpaces(eventName));

    public void TrackEvent(string eventName, Dictionary<string, object> parameters) => Send(Analytics, eventName, parameters);

    public void TrackLimitedEvent(string eventName) => Send(LimitedAnalytics, WithoutSpaces(eventName));

    public void TrackLimitedEvent(string eventName, Dictionary<string, object> parameters) => Send(LimitedAnalytics, eventName, parameters);

    /// <summary>A moment of a level: the event's name (with "_" and the mode when the mode is not 0) and "level" as decimal text.</summary>
    public void TrackGamePlay(GamePlayEvent gamePlayEvent, int level, GameModeName gameModeName, Dictionary<string, object>? addingTracking = null)
    {
        var name = gameModeName == 0 ? gamePlayEvent.ToString() : $"{gamePlayEvent}_{gameModeName}";
        TrackEvent(name, With(new() { ["level"] = Decimal(level) }, addingTracking));
    }

    public void TrackButtonGameScreen(ScreenID screenName, ButtonID buttonName)
    {
        currentScreen = screenName.ToString();
        TrackEvent("game_screen", new() { ["screen"] = screenName, ["button"] = buttonName });
    }

    public void TrackGameEconomy(string currency, int value, GameEconomyState state, LocationTracking location, Dictionary<string, object>? addingTracking = null) =>
        TrackEvent("game_economy", With(new() { ["currency"] = currency, ["value"] = Decimal(value), ["state"] = state, ["location"] = location }, addingTracking));

    public void TrackGameSkin(string type, int id, GameItemState state, LocationTracking location, Dictionary<string, object>? addingTracking = null) =>
        TrackEvent("game_skin", With(new() { ["type"] = type, ["id"] = Decimal(id), ["state"] = state, ["location"] = location }, addingTracking));

    public void TrackGameSkill(string type, GameItemState state, LocationTracking location, Dictionary<string, object>? addingTracking = null) =>
        TrackEvent("game_skill", With(new() { ["type"] = type, ["state"] = state, ["location"] = location }, addingTracking));

    public void TrackAds(AdsType monetizationType, MonetizationState monetizationState, LocationTracking location, Dictionary<string, object>? addingTracking = null) =>
        TrackEvent("ads", With(new() { ["type"] = monetizationType, ["state"] = monetizationState, ["location"] = location }, addingTracking));

    public void TrackUserBehavior(UseBehaviourState state, LocationTracking location, Dictionary<string, object>? addingTracking = null) =>
        TrackEvent("user_behaviour", With(new() { ["state"] = state, ["location"] = location }, addingTracking));

    public void TrackLevelFirstPlay(int value, GameModeName gameModeName) => TrackLevelFirst("lv_start", "Lv_Start", value, gameModeName);

    public void TrackLevelFirstVictory(int value, GameModeName gameModeName) => TrackLevelFirst("lv_com", "Lv_Com", value, gameModeName);

    public void TrackLevelFirstLose(int value, GameModeName gameModeName) => TrackLevelFirst("lv_lose", "Lv_Lose", value, gameModeName);

    public void TrackLevelFirstSkip(int value, GameModeName gameModeName) => TrackLevelFirst("lv_skip", "Lv_Skip", value, gameModeName);

    public void TrackLevelFirstReplay(int value, GameModeName gameModeName) => TrackLevelFirst("lv_replay", "Lv_Replay", value, gameModeName);

    /// <summary>A full-screen advert of the kind (an <see cref="AdsType"/> value) is showing: focus changes in the next 2 s are put down to it.</summary>
    public void ShowAdsEvent(int adsTypeInt)
    {
        adsType = adsTypeInt;
        StartRoutine(ClearAdsMarker());
    }

    public void CloseAdsEvent() => StartRoutine(ClearAdsMarker());

    /// <summary>The sinks are ready from the moment the manager exists, so that the first screen's opening is not lost.</summary>
    protected override void OnAwake()
    {
        Analytics.Clear();
        AddSink(new FirebaseAnalytics());
        AddSink(new JournalAnalytic());
        IsInited = true;
    }

    protected override void OnApplicationFocus(bool hasFocus) =>
        TrackEvent(hasFocus ? "app_back" : "app_ignore", new() { ["screen"] = FocusScreen() });

    private static void Send(List<IAnalytic> sinks, string eventName)
    {
        foreach (var sink in sinks)
        {
            sink.TrackEvent(eventName);
        }
    }

    private static void Send(List<IAnalytic> sinks, string eventName, Dictionary<string, object> parameters)
    {
        foreach (var sink in sinks)
        {
            sink.TrackEvent(eventName, parameters);
        }
    }

    private static string WithoutSpaces(string eventName) => eventName.Replace(" ", "", StringComparison.Ordinal);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static Dictionary<string, object> With(Dictionary<string, object> parameters, Dictionary<string, object>? addingTracking)
    {
        foreach (var (key, value) in addingTracking ?? [])
        {
            parameters[key] = value;
        }

        return parameters;
    }

    /// <summary>The limited event names the mode alone ("lv_com_1"); the ordinary one the mode and then the level ("Lv_Com_1_12").</summary>
    private void TrackLevelFirst(string limitedName, string name, int level, GameModeName mode)
    {
        var isDefaultMode = mode == 0;
        TrackLimitedEvent(isDefaultMode ? limitedName : $"{limitedName}_{mode}");
        TrackEvent(isDefaultMode ? $"{name}_{Decimal(level)}" : $"{name}_{mode}_{Decimal(level)}");
    }

    private void AddSink(IAnalytic sink)
    {
        Analytics.Add(sink);
        sink.Init([]);
    }

    private string FocusScreen() => (AdsType)adsType switch
    {
        AdsType.interstitial => "inter",
        AdsType.rewarded => "reward",
        AdsType.app_open => "appopen",
        _ => currentScreen,
    };

    /// <summary>Each advert event starts its own wait; the first to end clears the marker.</summary>
    private IEnumerator ClearAdsMarker()
    {
        yield return new WaitRealSeconds(AdsMarkerSeconds);
        adsType = 0;
    }
}
