namespace Trayfall.Screens.Settings;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;
using Trayfall.Services.Ads;
using Trayfall.Services.Leaderboard;

/// <summary>
/// The settings popup: music, sound effects and vibration switched on and off, the name and the country the
/// leaderboard shows (each change stored at once in the player's record), and the game's version. Inside a level
/// it is the pause screen: the level stands still while it shows, because a popup is up.
/// </summary>
public sealed class SettingPopup : AnimatedPopup<SettingPopup>
{
    internal Button closeBtn = null!;
    internal Toggle soundToggle = null!;
    internal Toggle musicToggle = null!;
    internal Toggle vibrateToggle = null!;

    /// <summary>Shown while the sound effects are off (the struck-out icon).</summary>
    internal Node soundOffObj = null!;
    internal Node musicOffObj = null!;
    internal Node vibrateOffObj = null!;

    /// <summary>The two faces of each switch: off and on.</summary>
    internal Node togglesoundOffObj = null!;
    internal Node togglesoundOnObj = null!;
    internal Node togglemusicOffObj = null!;
    internal Node togglemusicOnObj = null!;
    internal Node togglevibrateOffObj = null!;
    internal Node togglevibrateOnObj = null!;

    internal Text? versionText;

    /// <summary>The player's name; every change is stored at once.</summary>
    internal InputField inputChangeName = null!;

    /// <summary>The flag of the player's country, on the button that opens the country picker.</summary>
    internal Image imgCountry = null!;
    internal Button btnChangeCountry = null!;

    /// <summary>The country picker: a scrolling list of every country of the table, and its close button.</summary>
    internal Node popupSelectContry = null!;
    internal RectTransform parentItemSelectCountry = null!;

    /// <summary>The template of one country of the picker.</summary>
    internal Template itemSelectCountry = null!;
    internal Button btnCloseTiles = null!;

    /// <summary>The picker's scroll view, brought to the player's country when the picker opens; optional.</summary>
    internal ScrollRect? scrollSelectCountry;

    private readonly List<ItemSelectCountry> _countries = new();

    private static string BuildVersion => API.IsInstanceValid() ? API.Instance!.GetKorvanSettings().GetBuildVersion() : VersionText.NoBuild;

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The settings are the player's");

    /// <summary>Opens with no arguments; any given are ignored.</summary>
    public override void Init(object?[]? args)
    {
    }

    public void CloseClick() => Close();

    public void ToggleSound()
    {
        RefreshVisuals();
        Record.SoundFX = soundToggle.IsOn;
        if (AudioManager.IsInstanceValid())
        {
            AudioManager.Instance!.SetSFX(Record.SoundFX);
        }
    }

    public void ToggleMusic()
    {
        RefreshVisuals();
        Record.Music = musicToggle.IsOn;
        if (AudioManager.IsInstanceValid())
        {
            AudioManager.Instance!.SetMusic(Record.Music);
        }
    }

    public void ToggleVibrate()
    {
        Record.Vibrate = vibrateToggle.IsOn;
        RefreshVisuals();
    }

    /// <summary>"V " and the application's version, with the build number of the framework's settings in brackets when there is one.</summary>
    public void UpdateVersion()
    {
        if (versionText is not null)
        {
            versionText.Value = VersionText.Format(Application.Version, BuildVersion);
        }
    }

    /// <summary>A country was chosen in the picker: its flag shows on the settings and the picker closes.</summary>
    public void OnCountryChosen()
    {
        ShowCountry();
        popupSelectContry.SetActive(false);
    }

    protected override void OnAwake()
    {
        FillCountries();
        btnChangeCountry.OnClick.AddListener(OpenCountries);
        btnCloseTiles.OnClick.AddListener(() => popupSelectContry.SetActive(false));
        // A first visit names the player and gives them the default country, as the leaderboard does.
        LeaderBoardController.GetMyData();
        inputChangeName.OnValueChanged.AddListener(name => Record.UserName = name);
        closeBtn.OnClick.AddListener(CloseClick);
        soundToggle.OnValueChanged.AddListener(_ => ToggleSound());
        musicToggle.OnValueChanged.AddListener(_ => ToggleMusic());
        vibrateToggle.OnValueChanged.AddListener(_ => ToggleVibrate());
    }

    protected override void OnEnable()
    {
        soundToggle.SetIsOnWithoutNotify(Record.SoundFX);
        musicToggle.SetIsOnWithoutNotify(Record.Music);
        vibrateToggle.SetIsOnWithoutNotify(Record.Vibrate);
        RefreshVisuals();
        UpdateVersion();
        inputChangeName.SetValueWithoutNotify(ShownName.Of(Record.UserName));
        ShowCountry();
        popupSelectContry.SetActive(false);
        base.OnEnable();
    }

    /// <summary>One picker row for every country of the table, in the table's order.</summary>
    private void FillCountries()
    {
        if (GameConfig.Instance is not { } config)
        {
            return;
        }

        foreach (var (code, info) in config.CountryCodeCollection.DictSpriteCountry)
        {
            var row = itemSelectCountry.Instantiate<ItemSelectCountry>(parentItemSelectCountry.Node);
            row.SetUp(info, code);
            _countries.Add(row);
        }
    }

    /// <summary>Shows the picker with the player's country marked and in view.</summary>
    private void OpenCountries()
    {
        popupSelectContry.SetActive(true);
        var chosen = _countries.Find(row => row.Code == Record.RegionCode);
        _countries.ForEach(row => row.ShowChosen(row == chosen));
        if (chosen is not null)
        {
            scrollSelectCountry?.CenterOn((RectTransform)chosen.Transform);
        }
    }

    /// <summary>The flag of the player's country; none for a country missing from the table.</summary>
    private void ShowCountry() => imgCountry.ShowFlag(GameConfig.Instance?.SpriteCountry);

    private void RefreshVisuals()
    {
        ShowSwitch(soundToggle.IsOn, soundOffObj, togglesoundOffObj, togglesoundOnObj);
        ShowSwitch(musicToggle.IsOn, musicOffObj, togglemusicOffObj, togglemusicOnObj);
        ShowSwitch(vibrateToggle.IsOn, vibrateOffObj, togglevibrateOffObj, togglevibrateOnObj);
    }

    private static void ShowSwitch(bool on, Node offMarker, Node offFace, Node onFace)
    {
        offMarker.SetActive(!on);
        offFace.SetActive(!on);
        onFace.SetActive(on);
    }
}
