namespace Trayfall.Gameplay;

using System.Collections;
using System.Globalization;
using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Layout;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Events;
using Trayfall.Framework.Pooling;
using Trayfall.GameData;
using Trayfall.Gameplay.Helps;
using Trayfall.Gameplay.Match;

/// <summary>
/// The screen over the play area: level, timer, coins, stars, the combo and its draining bar, the help buttons,
/// the pause button and the tray, whose slots hold the tiles the player has taken. It keeps no game rules: the
/// level controller drives it.
/// </summary>
public sealed partial class GamePlayMenu : SingletonComponent<GamePlayMenu>
{
    /// <summary>A tile's local scale inside a tray slot, in slot units.</summary>
    public const float TileScaleInSlot = 86.78822f;

    internal Text _txtLevel = null!;
    internal Text _txtTime = null!;
    internal Button _btnPause = null!;
    internal Text _txtCoin = null!;
    internal Text _txtStar = null!;
    internal Text _txtCombo = null!;
    internal Image _comboFill = null!;
    internal List<HelpInGameHandler> _listBoosterHandlers = new();
    internal CanvasGroup _freezeGroup = null!;
    internal List<RectTransform> _listTileFrames = new();
    internal RectTransform _frameRow = null!;
    internal ContentSizeFitter _contentSizeFitter = null!;
    internal HorizontalLayoutGroup _horizontalLayoutGroup = null!;
    internal List<RectTransform> _listTileFramesSample = new();
    internal RectTransform _frameRowSample = null!;
    internal RectTransform _starIcon = null!;
    internal RectTransform _timeIcon = null!;
    internal RectTransform _posCenter = null!;
    internal Node _timeFrame = null!;
    internal Image _timeBoosterImg = null!;
    internal Node _timeBoosterPath_1 = null!;
    internal Button _lag = null!;
    internal List<Node> _gojs = new();
    internal int index;
    private int _starFake;

    /// <summary>The multiplier the combo text shows, so that the text (asked for every frame) is only rebuilt when it changes.</summary>
    private int? _comboShown;

    public IReadOnlyList<HelpInGameHandler> ListBoosterHandlers => _listBoosterHandlers;

    /// <summary>The star count on show; it follows the stars earned as each flying star arrives.</summary>
    public int StarFake
    {
        get => _starFake;
        set => _starFake = value;
    }

    private static GameController Level => GameController.Instance ?? throw new InvalidOperationException("The gameplay screen needs the level controller");

    /// <summary>Fills the counters and the help buttons in for the level about to start.</summary>
    public void SetupUI()
    {
        _txtCoin.Value = Format(GameData.Instance?.Coin ?? 0);
        _txtLevel.Value = string.Format(CultureInfo.InvariantCulture, "level {0}", Level.currentLevel);
        foreach (var handler in _listBoosterHandlers)
        {
            handler.CheckLockLevel();
        }

        _comboFill.FillAmount = 0f;
        UpdateTextCombo();
    }

    /// <summary>Shows whole seconds as minutes and seconds, "mm:ss".</summary>
    public void UpdateTime(int time) => _txtTime.Value = TimerText.Format(time);

    public void UpdateTextCombo()
    {
        var combo = Level.Combo;
        if (combo != _comboShown)
        {
            _comboShown = combo;
            _txtCombo.Value = string.Format(CultureInfo.InvariantCulture, "X{0}", combo);
        }
    }

    public void UpdateCombo(float maxTimeCombo, float timeCombo)
    {
        UpdateTextCombo();
        _comboFill.FillAmount = maxTimeCombo > 0f ? timeCombo / maxTimeCombo : 0f;
    }

    public void RefreshHelpsUI()
    {
        foreach (var handler in _listBoosterHandlers)
        {
            handler.RefreshUI();
        }
    }

    public void TurnOffTime() => _timeFrame.SetActive(false);

    public void UpdateTxtStar() => _txtStar.Value = Format(_starFake);

    public void CollectStar(int amount, bool updateUI)
    {
        _starFake += amount;
        if (updateUI)
        {
            UpdateTxtStar();
        }
    }

    protected override void OnAwake()
    {
        if (GameData.Instance?.CurrentLevel == 1)
        {
            _btnPause.Node.SetActive(false);
        }

        _btnPause.OnClick.AddListener(OnPausePressed);
        _lag.OnClick.AddListener(StepDiagnostics);
        this.RegisterListener(EventID.UpdateData, OnRecordChanged);
    }

    protected override void OnEnable() => UpdateTxtStar();

    protected override void OnDestroy() => this.RemoveListener(EventID.UpdateData, OnRecordChanged);

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A purchase or a reward changed the record: the coin counter follows.</summary>
    private void OnRecordChanged(Component? sender, object?[]? parameters) => _txtCoin.Value = Format(GameData.Instance?.Coin ?? 0);

    /// <summary>Saves the level in play and opens the pause screen; before the level is ready it does nothing.</summary>
    private void OnPausePressed()
    {
        if (!Level.SpawnDone)
        {
            return;
        }

        Level.SaveLevelData();
        CanvasManager.Instance?.Push(eUIName.SettingPopup);
    }

    /// <summary>A diagnostics switch: each press shows both the interface and the camera, only one of them, or neither.</summary>
    private void StepDiagnostics()
    {
        (bool Canvas, bool Camera, string Line)[] states =
        [
            (true, true, "Active all"),
            (true, false, "Active canvas"),
            (false, true, "Active camera"),
            (false, false, "Fall all"),
        ];
        var state = states[index];
        _gojs[0].SetActive(state.Canvas);
        _gojs[1].SetActive(state.Camera);
        Log.Error(state.Line);
        index = (index + 1) % states.Length;
    }
}
