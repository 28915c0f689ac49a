namespace Trayfall.Gameplay;

using Trayfall.Config;
using Trayfall.Engine.Input;
using Trayfall.Engine.Rendering;
using Trayfall.Framework.Canvas;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>
/// The controller of one level in play. It owns the board (every tile still lying in the play area) and the tray
/// (the tiles the player has taken), runs the level timer and the combo window, turns a pointer release over a
/// tile into a pick, and merges three tiles of a kind as soon as the tray holds them. Its work is split by
/// concern over several files: the frame loop and input here, the tray rules, the level's spawning, its resume
/// record and its end.
/// </summary>
public sealed partial class GameController : GameManager
{
    /// <summary>Seconds a re-arrangement of the tray takes.</summary>
    public const float TimeSortUITilesChoosed = 0.3f;

    /// <summary>The tray capacity at the start of a fresh level.</summary>
    public const int MaxTilesChooseBase = 7;

    private float _timeRemaining;
    /// <summary>Set while the Freeze help holds the timer.</summary>
    private bool _timeFreezing = false;
    private LevelInfo _levelInfo = new();
    private readonly List<Tile> _listTileChoosed = new();
    private readonly List<Tile> _listTileNotChoosed = new();
    private readonly List<Tile> _listOnlyTilesClick = new();
    private Tile? _lastTile;
    private bool _spawnDone;
    private int _maxTilesChoose;
    private int _starCollected;
    private int _combo = 1;
    /// <summary>Set by the first level's guide, whose popups stay open while play goes on.</summary>
    private bool _allowPopup = false;
    private bool _turnOffTime;
    private bool _outTime;
    private bool _canUpdateTime = true;
    private float _maxTimeCombo = 1f;
    private float _timeCombo;

    /// <summary>The level's controller: the single game manager of the scene.</summary>
    public static new GameController? Instance => GameManager.Instance as GameController;

    public IReadOnlyList<Tile> ListTileChoosed => _listTileChoosed;

    /// <summary>The tiles still lying in the play area.</summary>
    public IReadOnlyList<Tile> ListTileNotChoosed => _listTileNotChoosed;

    public Camera CameraView => _cameraView;

    public bool SpawnDone => _spawnDone;

    public int StarCollected => _starCollected;

    public int MaxTilesChoose => _maxTilesChoose;

    /// <summary>True from the moment the level is lost until it is revived: the timer ran out, rather than the tray filled.</summary>
    public bool OutTime => _outTime;

    public bool CanUpdateTime
    {
        get => _canUpdateTime;
        set => _canUpdateTime = value;
    }

    public int Combo
    {
        get => _combo;
        set => _combo = value;
    }

    public float TimeRemaining
    {
        get => _timeRemaining;
        set => _timeRemaining = value;
    }

    /// <summary>True while play runs and either popups are allowed over it or none is shown.</summary>
    public override bool CanCheckGameplay => gameplayStatus == GamePlayState.playing && (_allowPopup || !IsPopupShown);

    private static bool IsPopupShown => CanvasManager.IsInstanceValid() && CanvasManager.Instance!.IsHaveUIShowing(eUIType.Popup);

    private static GamePlayMenu Menu => GamePlayMenu.Instance ?? throw new InvalidOperationException("The level needs its gameplay screen");

    protected override void OnAwake()
    {
        base.OnAwake();
        Tile.LevelCamera = () => IsDestroyed ? null : _cameraView;
    }

    protected override void Update()
    {
        if (!CanCheckGameplay || !_spawnDone)
        {
            return;
        }

        RunTimers();
        if (Input.PointerHeld && !TrackPress())
        {
            return;
        }

        if (Input.PointerReleased)
        {
            PickOnRelease();
        }
    }
}
