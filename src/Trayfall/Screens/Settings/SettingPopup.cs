namespace Trayfall.Screens.Settings;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;

/// <summary>
/// The settings popup: music, sound effects and vibration switched on and off (each change stored at once in the
/// player's record), and the game's version. Inside a level it is the pause screen: the level stands still while
/// it shows, because a popup is up.
/// </summary>
public sealed class SettingPopup : AnimatedPopup<SettingPopup>
{
    /// <summary>The build number shown after the version; "0" means none (the deployment settings give the real one).</summary>
    private const string NoBuild = "0";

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

    /// <summary>"V " and the application's version, with the build number in brackets when there is one.</summary>
    public void UpdateVersion()
    {
        if (versionText is not null)
        {
            versionText.Value = VersionText.Format(Application.Version, NoBuild);
        }
    }

    protected override void OnAwake()
    {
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
        base.OnEnable();
    }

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
