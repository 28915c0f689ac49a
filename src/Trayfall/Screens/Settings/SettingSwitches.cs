namespace Trayfall.Screens.Settings;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Audio;
using Trayfall.GameData;
using Trayfall.Services.Ads;

/// <summary>
/// What the settings' switches do, for the game's settings popup and the framework's smaller one alike: each
/// switch is stored in the player's record at once and the sound follows; a switch shows the face of its state.
/// </summary>
public static class SettingSwitches
{
    /// <summary>"V " and the application's version, with the build number of the framework's settings in brackets when there is one.</summary>
    public static string Version => VersionText.Format(Application.Version, BuildVersion);

    private static string BuildVersion => API.IsInstanceValid() ? API.Instance!.GetKorvanSettings().GetBuildVersion() : VersionText.NoBuild;

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The settings are the player's");

    public static void StoreSound(bool on)
    {
        Record.SoundFX = on;
        if (AudioManager.IsInstanceValid())
        {
            AudioManager.Instance!.SetSFX(on);
        }
    }

    public static void StoreMusic(bool on)
    {
        Record.Music = on;
        if (AudioManager.IsInstanceValid())
        {
            AudioManager.Instance!.SetMusic(on);
        }
    }

    /// <summary>Vibration pulses read the stored flag when they are asked for.</summary>
    public static void StoreVibrate(bool on) => Record.Vibrate = on;

    /// <summary>An off switch shows its struck-out marker and its off face; an on switch its on face.</summary>
    public static void Show(bool on, Node offMarker, Node offFace, Node onFace)
    {
        offMarker.SetActive(!on);
        offFace.SetActive(!on);
        onFace.SetActive(on);
    }
}
