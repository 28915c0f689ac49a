namespace Trayfall.Screens.Settings;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;
using Trayfall.Services.Leaderboard;

/// <summary>
/// The settings popup: music, sound effects and vibration switched on and off, the name and the country the
/// leaderboard shows (each change stored at once in the player's record), the language panel, the rating prompt
/// and the game's version. Inside a level it is the pause screen, with replay and home (each behind an
/// interstitial): the level stands still while it shows, because a popup is up. One template serves both scenes:
/// every opening looks again at where it is.
/// </summary>
public sealed class SettingPopup : AnimatedPopup<SettingPopup>
{
    internal Button closeBtn = null!;
    internal Button replayButton = null!;
    internal Button homeButton = null!;

    /// <summary>Opens the rating prompt.</summary>
    internal Button rateButton = null!;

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

    /// <summary>The language part of the settings (its button), shown only at home.</summary>
    internal Node languageContent = null!;

    /// <summary>The settings' rows, swapped for the language panel while that is open.</summary>
    internal Node content = null!;

    /// <summary>The language panel; it offers the one language the game has.</summary>
    internal Node chooseLanguageContent = null!;
    internal Button openChooseLanguageButton = null!;
    internal Button closeChooseLanguageButton = null!;

    internal Text? versionText;

    /// <summary>What shows only inside a level (the pause screen's parts).</summary>
    internal List<Node> listObjectPause = new();

    /// <summary>What shows only at home (the player's name and country, the rating button).</summary>
    internal List<Node> listObjectSetting = new();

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

    /// <summary>Whether the popup was opened at home (else inside a level).</summary>
    internal bool isHome;

    private readonly List<ItemSelectCountry> _countries = new();

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The settings are the player's");

    /// <summary>Shows the parts of home or of a level, by where it opens; any arguments are ignored.</summary>
    public override void Init(object?[]? args)
    {
        isHome = Home.HomeMenu.IsInstanceValid();
        listObjectSetting.ForEach(part => part.SetActive(isHome));
        listObjectPause.ForEach(part => part.SetActive(!isHome));
        replayButton.Node.SetActive(!isHome);
        homeButton.Node.SetActive(!isHome);
        languageContent.SetActive(isHome);
        SetContentActive(true);
    }

    public void CloseClick() => Close();

    /// <summary>Plays the level again from its start: the booster selection comes first, and the level left is dropped.</summary>
    public void Replay() => LevelExit.Replay(() =>
    {
        OpenBoosterSelection();
        Record.ClearLevelData();
    });

    public void HomeMenu() => LevelExit.Home(homeButton);

    public void ToggleSound()
    {
        RefreshVisuals();
        SettingSwitches.StoreSound(soundToggle.IsOn);
    }

    public void ToggleMusic()
    {
        RefreshVisuals();
        SettingSwitches.StoreMusic(musicToggle.IsOn);
    }

    public void ToggleVibrate()
    {
        SettingSwitches.StoreVibrate(vibrateToggle.IsOn);
        RefreshVisuals();
    }

    /// <summary>The settings' rows when <paramref name="flag"/>, the language panel when not.</summary>
    public void SetContentActive(bool flag)
    {
        content.SetActive(flag);
        chooseLanguageContent.SetActive(!flag);
    }

    public void UpdateVersion()
    {
        if (versionText is not null)
        {
            versionText.Value = SettingSwitches.Version;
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
        rateButton.OnClick.AddListener(() => CanvasManager.Instance?.Push(eUIName.LoveThisGame, []));
        // A first visit names the player and gives them the default country, as the leaderboard does.
        LeaderBoardController.GetMyData();
        inputChangeName.OnValueChanged.AddListener(name => Record.UserName = name);
        closeBtn.OnClick.AddListener(CloseClick);
        soundToggle.OnValueChanged.AddListener(_ => ToggleSound());
        musicToggle.OnValueChanged.AddListener(_ => ToggleMusic());
        vibrateToggle.OnValueChanged.AddListener(_ => ToggleVibrate());
        replayButton.OnClick.AddListener(Replay);
        homeButton.OnClick.AddListener(HomeMenu);
        openChooseLanguageButton.OnClick.AddListener(() => SetContentActive(false));
        closeChooseLanguageButton.OnClick.AddListener(() => SetContentActive(true));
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

    /// <summary>The booster selection over the level; where the game has none, the level starts again at once.</summary>
    private static void OpenBoosterSelection()
    {
        if (CanvasManager.Instance?.Push(eUIName.SelectBoosterPopup) is null)
        {
            SceneLoadManager.Instance?.LoadSceneGamePlay();
        }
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
        SettingSwitches.Show(soundToggle.IsOn, soundOffObj, togglesoundOffObj, togglesoundOnObj);
        SettingSwitches.Show(musicToggle.IsOn, musicOffObj, togglemusicOffObj, togglemusicOnObj);
        SettingSwitches.Show(vibrateToggle.IsOn, vibrateOffObj, togglevibrateOffObj, togglevibrateOnObj);
    }
}
