namespace Trayfall.Screens.Settings;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Screens.Boosters;
using Trayfall.Services.Leaderboard;

/// <summary>
/// The settings popup: music, sound effects and vibration switched on and off, the name and the country the
/// leaderboard shows (each change stored at once in the player's record), the language panel, the rating prompt
/// and the game's version. Inside a level it is the pause screen, with replay and home (each behind an
/// interstitial): the level stands still while it shows, because a popup is up. One template serves both scenes.
/// </summary>
public sealed class SettingPopup : SettingScreen<SettingPopup>
{
    /// <summary>Opens the rating prompt.</summary>
    internal Button rateButton = null!;

    /// <summary>The language part of the settings (its button), shown only at home.</summary>
    internal Node languageContent = null!;

    /// <summary>What shows only inside a level (the pause screen's parts).</summary>
    internal List<Node> listObjectPause = new();

    /// <summary>What shows only at home (the rating button, the title of the settings).</summary>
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

    private readonly List<ItemSelectCountry> _countries = new();

    /// <summary>Plays the level again from its start: the booster selection comes first, and the level left is dropped.</summary>
    public override void Replay() => LevelExit.Replay(() =>
    {
        SelectBoosterPopup.Open();
        Record.ClearLevelData();
    });

    /// <summary>A country was chosen in the picker: its flag shows on the settings and the picker closes.</summary>
    public void OnCountryChosen()
    {
        ShowCountry();
        popupSelectContry.SetActive(false);
    }

    protected override void ShowPlace(bool atHome)
    {
        listObjectSetting.ForEach(part => part.SetActive(atHome));
        listObjectPause.ForEach(part => part.SetActive(!atHome));
        languageContent.SetActive(atHome);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        FillCountries();
        btnChangeCountry.OnClick.AddListener(OpenCountries);
        btnCloseTiles.OnClick.AddListener(() => popupSelectContry.SetActive(false));
        rateButton.OnClick.AddListener(() => CanvasManager.Instance?.Push(eUIName.LoveThisGame, []));
        // A first visit names the player and gives them the default country, as the leaderboard does.
        LeaderBoardController.GetMyData();
        inputChangeName.OnValueChanged.AddListener(name => Record.UserName = name);
    }

    protected override void OnEnable()
    {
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
}
