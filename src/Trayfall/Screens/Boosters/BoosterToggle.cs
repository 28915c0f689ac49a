namespace Trayfall.Screens.Boosters;

using System.Globalization;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Gameplay.Helps;

/// <summary>
/// One booster of the selection before a level: locked until its level, else its count (or a "+" when none is
/// owned, whose tap offers to buy some), an infinity mark while it is unlimited, and a frame while it is chosen.
/// The choice is stored in the booster's record, where the level finds it.
/// </summary>
public sealed class BoosterToggle : Component
{
    internal Button _toggleBtn = null!;
    internal Node _lockContent = null!;
    internal Node _openContent = null!;
    internal Node _chooseFrame = null!;

    /// <summary>The count badge, holding <see cref="_txtCurrent"/>.</summary>
    internal Node _currentObj = null!;
    internal Text _txtCurrent = null!;

    /// <summary>Shown while the booster is unlimited.</summary>
    internal Node _inf = null!;

    /// <summary>Shown when none is owned.</summary>
    internal Node _more = null!;

    internal TypeBooster _typeBooster;
    internal int _levelToUnlock;

    private BoosterInGame? _boosterInGame;
    private bool _choosed;

    public bool Open => Record.LevelUnlocked >= _levelToUnlock;

    public bool CanUse => Open && Stock.Amount > 0;

    /// <summary>Whether the booster is chosen for the next level.</summary>
    public bool Choosed => _choosed;

    public TypeBooster TypeBooster => _typeBooster;

    public Button ToggleButton => _toggleBtn;

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The boosters are the player's");

    private BoosterInGame Stock => _boosterInGame ??= Record.DictBoosterInGame[_typeBooster];

    /// <summary>Takes the booster's record; a booster that cannot be used is no longer chosen (stored by <see cref="RefreshUI"/>).</summary>
    public void SetData()
    {
        _boosterInGame = Record.DictBoosterInGame[_typeBooster];
        _choosed = CanUse && _boosterInGame.Used;
        RefreshUI();
    }

    /// <summary>Shows the booster's state and stores the choice in its record.</summary>
    public void RefreshUI()
    {
        var stock = Stock;
        _openContent.SetActive(Open);
        _lockContent.SetActive(!Open);
        _inf.SetActive(Clock.Now < UnlimitedUntil());
        _txtCurrent.Value = stock.Amount.ToString(CultureInfo.InvariantCulture);
        _currentObj.SetActive(stock.Amount > 0);
        _more.SetActive(stock.Amount <= 0);
        _chooseFrame.SetActive(_choosed);
        if (stock.Used != _choosed)
        {
            Record.Change(eData.DictBoosterInGame, () => stock.Used = _choosed);
        }
    }

    /// <summary>A tap: an owned booster is chosen or put back; an open one without stock offers to buy some; a locked one does nothing.</summary>
    public void Tap()
    {
        if (CanUse)
        {
            _choosed = !_choosed;
            RefreshUI();
        }
        else if (Open)
        {
            BuyHelperPopup.Open(Enum.Parse<ItemResourceType>(_typeBooster.ToString()));
        }
    }

    protected override void Awake() => _toggleBtn.OnClick.AddListener(Tap);

    private DateTime UnlimitedUntil() => _typeBooster == TypeBooster.Lightning ? Record.ThunderInfExp : Record.TimeInfExp;
}
