namespace Trayfall.Screens.Settings.Sample;

using Trayfall.Framework.Scenes;

/// <summary>
/// The framework's smaller settings popup: the same switches, version, language panel, close and home as the
/// game's, without the name, the country and the rating. Its replay plays the scene again (after the interstitial)
/// instead of opening the booster selection.
/// </summary>
public sealed class SettingPopup : SettingScreen<SettingPopup>
{
    public override void Replay() => LevelExit.Replay(() => SceneLoadManager.Instance?.LoadCurrentScene());
}
