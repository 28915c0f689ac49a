namespace Trayfall.Screens.Settings.Sample;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;

/// <summary>
/// The framework's smaller settings popup: the same switches, version, language panel, close and home as the
/// game's, without the name, the country and the rating. Its replay plays the scene again (after the interstitial)
/// instead of opening the booster selection. It opens and closes with the common popup animation.
/// </summary>
public sealed class SettingPopup : BaseUI
{
    internal Button closeBtn = null!;
    internal Button replayButton = null!;
    internal Button homeButton = null!;

    internal Toggle soundToggle = null!;
    internal Toggle musicToggle = null!;
    internal Toggle vibrateToggle = null!;

    /// <summary>Shown while the setting is off (the struck-out icon).</summary>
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

    /// <summary>The rows, swapped for the language panel while that is open.</summary>
    internal Node content = null!;
    internal Node chooseLanguageContent = null!;
    internal Button openChooseLanguageButton = null!;
    internal Button closeChooseLanguageButton = null!;

    internal Text? versionText;

    /// <summary>The parts the open and close animations move.</summary>
    internal CanvasGroup _canvasGroup = null!;
    internal RectTransform _contentScaleAnim = null!;
    internal RectTransform? _labelScaleAnim;
    internal Node _blockClick = null!;

    /// <summary>Whether the popup was opened at home (else inside a level).</summary>
    internal bool isHome;

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The settings are the player's");

    /// <summary>At home replay and home hide, in a level they show; any arguments are ignored.</summary>
    public override void Init(object?[]? args)
    {
        isHome = Home.HomeMenu.IsInstanceValid();
        replayButton.Node.SetActive(!isHome);
        homeButton.Node.SetActive(!isHome);
        SetContentActive(true);
    }

    public void CloseClick() => AnimClosePopup(_canvasGroup, _contentScaleAnim, _labelScaleAnim, this, _blockClick);

    /// <summary>Plays the scene again from its start, after the interstitial.</summary>
    public void Replay() => LevelExit.Replay(() => SceneLoadManager.Instance?.LoadCurrentScene());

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

    /// <summary>The rows when <paramref name="flag"/>, the language panel when not.</summary>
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

    protected override void Awake()
    {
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
        AnimOpenPopup(_canvasGroup, _contentScaleAnim, _labelScaleAnim, _blockClick);
    }

    private void RefreshVisuals()
    {
        SettingSwitches.Show(soundToggle.IsOn, soundOffObj, togglesoundOffObj, togglesoundOnObj);
        SettingSwitches.Show(musicToggle.IsOn, musicOffObj, togglemusicOffObj, togglemusicOnObj);
        SettingSwitches.Show(vibrateToggle.IsOn, vibrateOffObj, togglevibrateOffObj, togglevibrateOnObj);
    }
}
