namespace Trayfall.Screens.Boosters;

using System.Globalization;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Events;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;
using Trayfall.Services.Ads;
using Trayfall.Services.Remote;

/// <summary>
/// The booster selection before a level: Lightning and Time switched on or off, then Play, which starts the level
/// afresh, after an interstitial on every level divisible by the remote <c>showInterEvery</c>. The choices stay in
/// the boosters' records, where the level finds them.
/// </summary>
public sealed class SelectBoosterPopup : AnimatedPopup<SelectBoosterPopup>
{
    internal Button _playButton = null!;
    internal Button _closeButton = null!;
    internal BoosterToggle _lightningBooster = null!;
    internal BoosterToggle _timeBooster = null!;
    internal Text _txtLevel = null!;

    public Button PlayButton => _playButton;

    public IEnumerable<BoosterToggle> Toggles => [_lightningBooster, _timeBooster];

    /// <summary>Opens the booster selection for the level whose game mode the caller has set; its Play starts the level.</summary>
    public static void Open() => CanvasManager.Instance?.Push(eUIName.SelectBoosterPopup);

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The booster selection is the player's");

    /// <summary>
    /// The level's remainder by <paramref name="showInterEvery"/> (the level itself when that is 0): an
    /// interstitial comes before the level when it is 0.
    /// </summary>
    public static int InterRemainder(int level, int showInterEvery) => showInterEvery == 0 ? level : level % showInterEvery;

    /// <summary>Starts the level afresh, after an interstitial when its level is due one. A second press does nothing.</summary>
    public void PlayClick()
    {
        var remainder = InterRemainder(Record.CurrentLevel, GameRemote.Instance?.showInterEvery ?? 1);
        Log.Error("showInterEvery: " + remainder);
        _playButton.Interactable = false;
        if (remainder != 0)
        {
            StartLevel();
            return;
        }

        API.ShowFullOrGoOn(StartLevel);
    }

    /// <summary>The level shown and both boosters as they are now.</summary>
    public void RefreshUI()
    {
        _txtLevel.Value = string.Format(CultureInfo.InvariantCulture, "Level {0}", Record.GameModeData._level);
        _lightningBooster.RefreshUI();
        _timeBooster.RefreshUI();
    }

    protected override void OnAwake()
    {
        _playButton.OnClick.AddListener(PlayClick);
        _closeButton.OnClick.AddListener(Close);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _playButton.Interactable = true;
        _lightningBooster.SetData();
        _timeBooster.SetData();
        RefreshUI();
        this.RegisterListener(EventID.UpdateData, OnRecordChanged);
    }

    protected override void OnDisable() => this.RemoveListener(EventID.UpdateData, OnRecordChanged);

    private static void StartLevel()
    {
        Record.ClearLevelData();
        SceneLoadManager.Instance?.LoadSceneGamePlay();
    }

    /// <summary>Boosters bought over this screen show at once.</summary>
    private void OnRecordChanged(Component? sender, object?[]? parameters) => RefreshUI();
}
