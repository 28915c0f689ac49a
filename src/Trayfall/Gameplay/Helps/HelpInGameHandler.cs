namespace Trayfall.Gameplay.Helps;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.GameData;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>
/// One help button of the gameplay screen: locked with its unlock level until the player reaches it, then its
/// unit count, or a "get more" badge when no unit is left. What a press does is the helps' own feature.
/// </summary>
public sealed class HelpInGameHandler : Component
{
    internal Node _gojCannotUse = null!;
    internal Node _gojAmount = null!;
    internal Node _gojMore = null!;
    internal Node _gojLock = null!;
    internal Text _txtLevelUnlock = null!;
    internal Text _txtAmount = null!;
    internal Button _useBtn = null!;
    internal int _levelToUnlock;
    internal TypeHelp _typeHelp;

    public bool IsLocked => Record is { } record && record.LevelUnlocked < _levelToUnlock;

    /// <summary>The units of this help the player has.</summary>
    public int Amount => Record?.DictHelpInGame.TryGetValue(_typeHelp, out var help) == true ? help.Amount : 0;

    public int LevelToUnlock => _levelToUnlock;

    public TypeHelp TypeHelp => _typeHelp;

    public Button UseBtn => _useBtn;

    private static GameData? Record => GameData.IsInstanceValid() ? GameData.Instance : null;

    /// <summary>Shows the lock, the count or the "get more" badge as the record stands.</summary>
    public void RefreshUI()
    {
        var locked = IsLocked;
        _gojCannotUse.SetActive(locked);
        _gojAmount.SetActive(!locked && Amount > 0);
        if (!(GameController.IsInstanceValid() && GameController.Instance!.gameplayStatus == GamePlayState.victory))
        {
            _gojMore.SetActive(!locked && Amount <= 0);
        }

        _txtLevelUnlock.Value = $"lv{_levelToUnlock}";
        _txtAmount.Value = Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void CheckLockLevel()
    {
        _gojLock.SetActive(IsLocked);
        RefreshUI();
    }

    protected override void Start() => RefreshUI();
}
