namespace Trayfall.Screens.Settings;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;
using Trayfall.Services.Ads;

/// <summary>
/// What the game's settings popup and the framework's smaller one share: the music, sound and vibration switches
/// (each stored in the player's record at once, the sound following), the language panel, the version line, close,
/// and replay and home, which show only inside a level. Every opening looks again at where it is.
/// </summary>
public abstract class SettingScreen<T> : AnimatedPopup<T>
    where T : SettingScreen<T>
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

    /// <summary>The settings' rows, swapped for the language panel while that is open.</summary>
    internal Node content = null!;

    /// <summary>The language panel; it offers the one language the game has.</summary>
    internal Node chooseLanguageContent = null!;
    internal Button openChooseLanguageButton = null!;
    internal Button closeChooseLanguageButton = null!;

    internal Text? versionText;

    /// <summary>Whether the popup was opened at home (else inside a level).</summary>
    internal bool isHome;

    private static string BuildVersion => API.IsInstanceValid() ? API.Instance!.GetKorvanSettings().GetBuildVersion() : VersionText.NoBuild;

    protected static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The settings are the player's");

    /// <summary>At home replay and home hide, in a level they show; any arguments are ignored.</summary>
    public override void Init(object?[]? args)
    {
        isHome = Home.HomeMenu.IsInstanceValid();
        replayButton.Node.SetActive(!isHome);
        homeButton.Node.SetActive(!isHome);
        ShowPlace(isHome);
        SetContentActive(true);
    }

    public void CloseClick() => Close();

    /// <summary>Plays the level again (after an interstitial).</summary>
    public abstract void Replay();

    /// <summary>Goes home (after an interstitial).</summary>
    public void HomeMenu() => LevelExit.Home(homeButton);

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

    /// <summary>Vibration pulses read the stored flag when they are asked for.</summary>
    public void ToggleVibrate()
    {
        Record.Vibrate = vibrateToggle.IsOn;
        RefreshVisuals();
    }

    /// <summary>The settings' rows when <paramref name="flag"/>, the language panel when not.</summary>
    public void SetContentActive(bool flag)
    {
        content.SetActive(flag);
        chooseLanguageContent.SetActive(!flag);
    }

    /// <summary>"V " and the application's version, with the build number of the framework's settings in brackets when there is one.</summary>
    public void UpdateVersion()
    {
        if (versionText is not null)
        {
            versionText.Value = VersionText.Format(Application.Version, BuildVersion);
        }
    }

    /// <summary>Shows what belongs only at home or only in a level, beyond replay and home.</summary>
    protected virtual void ShowPlace(bool atHome)
    {
    }

    protected override void OnAwake()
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

    /// <summary>The switches show the stored settings, the version is read again, and the popup opens.</summary>
    protected override void OnEnable()
    {
        soundToggle.SetIsOnWithoutNotify(Record.SoundFX);
        musicToggle.SetIsOnWithoutNotify(Record.Music);
        vibrateToggle.SetIsOnWithoutNotify(Record.Vibrate);
        RefreshVisuals();
        UpdateVersion();
        base.OnEnable();
    }

    private void RefreshVisuals()
    {
        ShowSwitch(soundToggle.IsOn, soundOffObj, togglesoundOffObj, togglesoundOnObj);
        ShowSwitch(musicToggle.IsOn, musicOffObj, togglemusicOffObj, togglemusicOnObj);
        ShowSwitch(vibrateToggle.IsOn, vibrateOffObj, togglevibrateOffObj, togglevibrateOnObj);
    }

    /// <summary>An off switch shows its struck-out marker and its off face; an on switch its on face.</summary>
    private static void ShowSwitch(bool on, Node offMarker, Node offFace, Node onFace)
    {
        offMarker.SetActive(!on);
        offFace.SetActive(!on);
        onFace.SetActive(on);
    }
}
