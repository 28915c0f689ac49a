namespace Trayfall.Gameplay.Helps;

using System.Globalization;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.GameData;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>
/// One help button of the gameplay screen: locked with its unlock level until the player reaches it, then its
/// unit count, or a "get more" badge when no unit is left. A press uses the help (one unit) when the level lets
/// it act, opens the buy popup when no unit is left, and plays the refusal sound otherwise.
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

    /// <summary>The locked state as it was when the button first became active; a press goes by it.</summary>
    private bool _lockedAtStart;

    public bool IsLocked => Record is { } record && record.LevelUnlocked < _levelToUnlock;

    /// <summary>The units of this help the player has.</summary>
    public int Amount => Record?.DictHelpInGame.TryGetValue(_typeHelp, out var help) == true ? help.Amount : 0;

    public int LevelToUnlock => _levelToUnlock;

    public TypeHelp TypeHelp => _typeHelp;

    public Button UseBtn => _useBtn;

    /// <summary>The reward kind of the same name as this help: what the buy popup offers for it.</summary>
    public ItemResourceType ItemKind => Enum.Parse<ItemResourceType>(_typeHelp.ToString());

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
        _txtAmount.Value = Amount.ToString(CultureInfo.InvariantCulture);
    }

    public void CheckLockLevel()
    {
        _gojLock.SetActive(IsLocked);
        RefreshUI();
    }

    protected override void Start()
    {
        RefreshUI();
        _lockedAtStart = IsLocked;
        _useBtn.OnClick.AddListener(OnPressed);
    }

    /// <summary>Locked: refused. No unit: the buy popup. Else the help acts if the level lets it, using one unit; every press redraws the buttons.</summary>
    private void OnPressed()
    {
        if (_lockedAtStart)
        {
            Feedback.Sound(eSoundName.Fail);
        }
        else if (Amount <= 0)
        {
            BuyHelperPopup.Open(ItemKind);
        }
        else if (GameController.Instance is { } level && level.CheckCanUseHelp(_typeHelp))
        {
            level.UseHelp(_typeHelp);
            Record!.UseHelp(_typeHelp);
            level.Events.Raise(new HelpUsed(_typeHelp));
        }
        else
        {
            Feedback.Sound(eSoundName.Fail);
        }

        GamePlayMenu.Instance?.RefreshHelpsUI();
    }
}
