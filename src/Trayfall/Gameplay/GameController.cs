namespace Trayfall.Gameplay;

using System.Collections;
using System.Numerics;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Input;
using Trayfall.Engine.Physics;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI.Pointer;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Events;
using Trayfall.Framework.Pooling;
using Trayfall.GameData;
using Trayfall.Gameplay.End;
using Trayfall.Gameplay.Helps;
using Trayfall.Gameplay.Match;
using Trayfall.Gameplay.Spawning;
using Trayfall.Screens.Victory;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>
/// The controller of one level in play: the match. It turns a pointer release over a tile into a pick, keeps the
/// tray, merges three of a kind, counts the combo and the stars, runs the clock, and posts the win and the loss.
/// How the level comes into being is <see cref="LevelSpawner"/>'s, the chosen boosters are
/// <see cref="LevelBoosters"/>', the helps <see cref="LevelHelps"/>', the booking of a win is
/// <see cref="VictoryBooking"/>'s; what attaches to a level listens to <see cref="Events"/>.
/// </summary>
public sealed class GameController : GameManager
{
    /// <summary>Seconds a re-arrangement of the tray takes.</summary>
    public const float TimeSortUITilesChoosed = 0.3f;

    /// <summary>The tray capacity at the start of a fresh level.</summary>
    public const int MaxTilesChooseBase = 7;

    private const float MergeDelay = 0.3f;
    private const float MergeMoveSeconds = 0.25f;
    private const float MergeEffectSeconds = 1.67f;
    private const float PointerRayLength = 1000f;
    private const float ReviveSeconds = 60f;

    /// <summary>Parent of every board tile.</summary>
    internal Node _parentTiles = null!;

    internal Camera _cameraView = null!;

    /// <summary>The physics layers pointer rays may hit: the tiles'.</summary>
    internal LayerMask _layerMaskTile;

    internal LevelSpawner _spawner = null!;
    internal LevelBoosters _boosters = null!;
    internal LevelHelps _helps = null!;

    private readonly Puzzle _puzzle = new();
    private readonly LevelTimer _timer = new();
    private readonly ComboChain _comboChain = new();
    private readonly VictoryBooking _booking = new();

    /// <summary>While not empty, only these tiles react to the pointer (the guided first level).</summary>
    private readonly List<Tile> _listOnlyTilesClick = new();

    private LevelInfo _levelInfo = new();
    private Tile? _lastTile;
    private bool _spawnDone;
    private int _starCollected;

    /// <summary>Set by the first level's guide, whose popups stay open while play goes on.</summary>
    private bool _allowPopup = false;

    private bool _outTime;

    /// <summary>The level's controller: the single game manager of the scene.</summary>
    public static new GameController? Instance => GameManager.Instance as GameController;

    /// <summary>The moments of this level, for what attaches to it.</summary>
    public LevelEvents Events { get; } = new();

    public IReadOnlyList<Tile> ListTileChoosed => _puzzle.Tray;

    /// <summary>The tiles still lying in the play area.</summary>
    public IReadOnlyList<Tile> ListTileNotChoosed => _puzzle.Board;

    /// <summary>The kinds chosen for this level.</summary>
    public IReadOnlyList<int> ListSymbol => _spawner.Kinds.ListSymbol;

    public IReadOnlyList<int> ListTilesIdUnlock => _booking.ListTilesIdUnlock;

    /// <summary>Progress toward the next unlock of tile kinds before this win, in percent.</summary>
    public float PercentUnlockTilesStart => _booking.PercentUnlockTilesStart;

    public float PercentUnlockTilesEnd => _booking.PercentUnlockTilesEnd;

    public Camera CameraView => _cameraView;

    public bool SpawnDone => _spawnDone;

    /// <summary>The authored layout in use (level 1 only).</summary>
    public LevelSetup? CurrentLevelSetup => _spawner.CurrentLevelSetup;

    /// <summary>While set, play goes on under popups (the first level's guide keeps its own open).</summary>
    public bool AllowPopup
    {
        get => _allowPopup;
        set => _allowPopup = value;
    }

    public int StarCollected
    {
        get => _starCollected;
        internal set => _starCollected = value;
    }

    public int MaxTilesChoose
    {
        get => _puzzle.Capacity;
        internal set => _puzzle.Capacity = value;
    }

    /// <summary>True from the moment the level is lost until it is revived: the timer ran out, rather than the tray filled.</summary>
    public bool OutTime => _outTime;

    public bool CanUpdateTime
    {
        get => _timer.CanUpdateTime;
        set => _timer.CanUpdateTime = value;
    }

    public int Combo
    {
        get => _comboChain.Combo;
        set => _comboChain.Combo = value;
    }

    public float TimeRemaining
    {
        get => _timer.TimeRemaining;
        set => _timer.TimeRemaining = value;
    }

    public Node BoundLeft => _spawner.BoundLeft;

    public Node BoundRight => _spawner.BoundRight;

    public Node BoundTop => _spawner.BoundTop;

    public Node BoundBottom => _spawner.BoundBottom;

    public Node LeftBotPreset => _spawner.LeftBotPreset;

    public Node RightTopPreset => _spawner.RightTopPreset;

    /// <summary>True while play runs and either popups are allowed over it or none is shown.</summary>
    public override bool CanCheckGameplay => gameplayStatus == GamePlayState.playing && (_allowPopup || !IsPopupShown);

    /// <summary>The board and the tray, for the parts of the level that add, strike and restore tiles.</summary>
    internal Puzzle Puzzle => _puzzle;

    internal LevelTimer Timer => _timer;

    internal LevelInfo LevelInfo => _levelInfo;

    internal Node ParentTiles => _parentTiles;

    internal LayerMask LayerMaskTile => _layerMaskTile;

    private static bool IsPopupShown => CanvasManager.IsInstanceValid() && CanvasManager.Instance!.IsHaveUIShowing(eUIType.Popup);

    private static GamePlayMenu Menu => GamePlayMenu.Instance ?? throw new InvalidOperationException("The level needs its gameplay screen");

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The level needs the player's record");

    private static GameConfig Config => GameConfig.Instance ?? throw new InvalidOperationException("The level needs the game configuration");

    /// <summary>The tile under the pointer, or none.</summary>
    public Tile? MousePosToTile() => TileAt(Input.PointerPosition);

    /// <summary>The tile seen at a screen point, or none; the interface covers the tiles behind it.</summary>
    public Tile? TileAt(Vector2 screenPoint) => TileAt(screenPoint, EventSystem.Snapshot());

    /// <summary>The tile seen at a screen point, or none, with the interface as <paramref name="interfaceNow"/> holds it.</summary>
    public Tile? TileAt(Vector2 screenPoint, InterfaceSnapshot interfaceNow)
    {
        if (interfaceNow.Covers(screenPoint))
        {
            return null;
        }

        var ray = _cameraView.ScreenPointToRay(screenPoint);
        return PhysicsWorld.Raycast(ray, PointerRayLength, _layerMaskTile, out var hit)
            ? hit.RigidBody?.GetComponent<Tile>()
            : null;
    }

    /// <summary>
    /// Takes a tile from the board into the tray and keeps the tray sorted. With <paramref name="claim"/> the pick
    /// counts: it sounds, merges a triple and loses the level when the tray is full without one.
    /// </summary>
    public void ChooseTile(Tile tile, bool claim, bool animationMove, bool useAudio)
    {
        if (_puzzle.IsTrayFull)
        {
            return;
        }

        var inPlay = gameplayStatus == GamePlayState.playing;
        tile.OnChoose();
        _puzzle.MoveToTray(tile);
        Menu.SortTilesChoosed(animationMove);
        if (inPlay)
        {
            Events.Raise(new TilePicked(tile));
        }

        if (!claim)
        {
            return;
        }

        if (useAudio)
        {
            Feedback.Sound(eSoundName.TouchTile);
        }

        if (_puzzle.TakeTriple() is { } triple)
        {
            Merge(triple);
        }
        else if (_puzzle.IsTrayFull)
        {
            _outTime = false;
            this.PostEvent(EventID.Lose);
        }

        Menu.RefreshHelpsUI();
    }

    /// <summary>Sends a tray tile back onto the board with a kick; nothing happens to a tile not in the tray.</summary>
    public void PushTile(Tile tile)
    {
        if (!_puzzle.MoveToBoard(tile))
        {
            return;
        }

        tile.Node.SetParent(_parentTiles);
        tile.Transform.KillTweens();
        tile.OnPush();
        Menu.SortTilesChoosed(true);
        Menu.RefreshHelpsUI();
    }

    /// <summary>Whether the help may be used now (see <see cref="LevelHelps.CheckCanUseHelp"/>).</summary>
    public bool CheckCanUseHelp(TypeHelp typeHelp) => _helps.CheckCanUseHelp(typeHelp);

    /// <summary>Applies the help; <see cref="TypeHelp.None"/> does nothing.</summary>
    public void UseHelp(TypeHelp typeHelp) => _helps.UseHelp(typeHelp);

    public bool UseHelpMagnet(bool checkOnly) => _helps.UseHelpMagnet(checkOnly);

    public bool UseHelpPush(bool checkOnly) => _helps.UseHelpPush(checkOnly);

    public bool UseHelpFreeze(bool checkOnly) => _helps.UseHelpFreeze(checkOnly);

    public bool UseHelpAddOne(bool checkOnly) => _helps.UseHelpAddOne(checkOnly);

    /// <summary>From now on only these tiles react to the pointer; none given lifts the restriction.</summary>
    public void OnlyTilesClick(IEnumerable<Tile> tiles)
    {
        _listOnlyTilesClick.Clear();
        _listOnlyTilesClick.AddRange(tiles);
    }

    /// <summary>Whether a tap on the tile would take it: false for the tiles a guided step holds back.</summary>
    public bool ReactsToPointer(Tile tile) => !IsRestrictedAway(tile);

    /// <summary>Opens a combo window of <paramref name="calcTimeCombo"/> seconds.</summary>
    public void NextCombo(int calcTimeCombo) => _comboChain.NextCombo(calcTimeCombo);

    /// <summary>The combo window after a merge: 8 s at first, a second shorter every two combo steps, never under 3 s.</summary>
    public int CalcTimeCombo() => ComboRules.WindowSeconds(_comboChain.Combo);

    /// <summary>A merge burst at the tile's effect marker, with a light haptic pulse.</summary>
    public void ShowVfxMerge(Tile tile)
    {
        var effect = PoolingManager.Instance?.GetObject(ePrefabPool.FX_Merge, Menu.Node);
        if (effect is not null)
        {
            effect.Transform.Position = tile.PosShowFx.Transform.Position;
            effect.Disable(MergeEffectSeconds);
        }

        Feedback.Haptic(HapticType.Sort);
    }

    /// <summary>Stops the level timer for good (the guided first level) and hides it.</summary>
    public void TurnOffTime()
    {
        _timer.TurnOff();
        Menu.TurnOffTime();
    }

    /// <summary>Chooses the level's kinds and lists the tiles to throw (see <see cref="LevelSpawner.GeneratePairs"/>).</summary>
    public void GeneratePairs() => _spawner.GeneratePairs();

    /// <summary>A tile of the level from the pool, on the board.</summary>
    public Tile CreateTile(int id, bool mysthic) => _spawner.CreateTile(id, mysthic);

    /// <summary>Level 1: the authored layout's tiles take real kinds and play starts at once.</summary>
    public void SpawnBySetup(LevelSetup levelSetup) => _spawner.SpawnBySetup(levelSetup);

    public void RemoveFlower() => _spawner.RemoveFlower();

    public void SetPositionBound() => _spawner.SetPositionBound();

    public void CheckTilesOutSize() => _spawner.CheckTilesOutSize();

    /// <summary>The hand-over to play: timers and input run from now on.</summary>
    public override void PlayGame()
    {
        _spawnDone = true;
        base.PlayGame();
    }

    /// <summary>The spawner has thrown the whole pile: Lightning strikes first when it is chosen, then play begins.</summary>
    internal void OnPileThrown()
    {
        if (!_boosters.StartLightning(OnSpawnDone))
        {
            OnSpawnDone();
        }
    }

    /// <summary>Play begins once every tile has landed: what attaches to the level hears of it, the Time booster acts, strays come back.</summary>
    public void OnSpawnDone()
    {
        PlayGame();
        Events.Raise(new PlayStarted(currentLevel, Resumed: false));
        _boosters.UseTimeBooster();
        _spawner.SweepStrayTiles();
    }

    /// <summary>A level may be saved while it is in play, except the guided first level.</summary>
    public bool CheckCanSaveData() => gameplayStatus == GamePlayState.playing && Record.CurrentLevel != 1;

    /// <summary>Writes the level in play to the resume record; false when the level may not be saved.</summary>
    public bool SaveLevelData()
    {
        if (!CheckCanSaveData())
        {
            return false;
        }

        LevelResume.Save(this, Record);
        return true;
    }

    /// <summary>Brings the saved level back as it was, and play starts at once.</summary>
    public void LoadData()
    {
        LevelResume.Restore(this, Record.LevelData);
        PlayGame();
        Events.Raise(new PlayStarted(currentLevel, Resumed: true));
    }

    /// <summary>
    /// The level is won: the win is booked (kinds, unlocks, next level), the time left pays a bonus star per full
    /// 30 s, the stars are credited, and the screen that follows opens after its delay.
    /// </summary>
    public override void Victory()
    {
        gameplayStatus = GamePlayState.victory;
        _booking.Book(currentLevel, ListSymbol);
        var delay = delayTimeShowVictory;
        if (!_timer.TurnedOff)
        {
            var seconds = (int)_timer.TimeRemaining;
            var bonus = StarRules.Bonus(seconds);
            _starCollected += bonus;
            delay = MathF.Max(Menu.ShowStarEndTime(bonus, seconds, StarRules.SecondsPerBonusStar), delayTimeShowVictory);
        }

        StartRoutine(ShowVictoryPopupAfter(delay));
        Record.CollectItem(new CurrencyInfo(ItemResourceType.Star, _starCollected), setFake: true);
        Events.Raise(new LevelWon(currentLevel, _starCollected));
    }

    /// <summary>Opens the screen the win leads to; the piggy bank's screen also fills the bank with this level's coins.</summary>
    public override void ShowVictoryPopup()
    {
        var screen = CanvasManager.Instance?.Push(_booking.UIWhenVictory);
        if (screen is PigVictoryPopup piggyBank)
        {
            piggyBank.AddCoin(Config.PigAmountCoinPerLevel);
        }
    }

    /// <summary>Marks the level lost (once) and tells what attaches to it; the lose screen follows after its delay.</summary>
    public override void Lose()
    {
        if (!CanCheckGameplay)
        {
            return;
        }

        base.Lose();
        Events.Raise(new LevelLost(currentLevel, _outTime));
    }

    /// <summary>Opens the offer to revive in the variant of the loss; a lost level is never resumed.</summary>
    public override void ShowLosePopup()
    {
        var offer = CanvasManager.Instance?.Push(eUIName.OutOfSpacePopup) as OutOfSpacePopup;
        Record.Change(eData.LevelData, () => Record.LevelData.CanLoad = false);
        offer?.ShowLose(_outTime);
    }

    /// <summary>A lost level goes on: 60 s more after a time-out, else the tray is thrown back onto the board.</summary>
    public void Revive(bool isOutTime)
    {
        if (isOutTime)
        {
            Menu.AddTimeVisual(ReviveSeconds);
        }
        else
        {
            while (_puzzle.Tray.Count > 0)
            {
                PushTile(_puzzle.Tray[^1]);
            }
        }

        gameplayStatus = GamePlayState.playing;
        this.PostEvent(EventID.PlayerRevive);
        Events.Raise(new LevelRevived(currentLevel, isOutTime));
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        Tile.LevelCamera = () => IsDestroyed ? null : _cameraView;
    }

    /// <summary>The set-up step, when the level scene begins: a fresh level is generated, a saved one resumed.</summary>
    protected override void Start()
    {
        base.Start();
        _puzzle.Capacity = MaxTilesChooseBase;
        _levelInfo = Config.NormalLevelInfoCollection.GetLevelInfo(currentLevel) ?? new LevelInfo();
        _timer.TimeRemaining = _levelInfo.Time;
        var loadFromData = LevelResume.CanLoad(Record.LevelData, currentLevel);
        Menu.UpdateTime((int)_timer.TimeRemaining);
        Menu.SetupUI();
        if (loadFromData)
        {
            LoadData();
        }
        else
        {
            GeneratePairs();
        }

        _spawner.Begin(loadFromData);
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

    /// <summary>Leaving the application keeps the level in play.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            SaveLevelData();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.Raise(new LevelLeft(currentLevel, Ended: gameplayStatus is GamePlayState.victory or GamePlayState.lose));
    }

    /// <summary>The level clock and the combo window, which both stand still while the clock is stopped.</summary>
    private void RunTimers()
    {
        if (!_timer.IsRunning)
        {
            return;
        }

        var tick = _timer.Run(Time.DeltaTime);
        _comboChain.Drain(Time.DeltaTime);
        if (tick.PassedWarning)
        {
            Feedback.Sound(eSoundName.Clock5s);
        }

        if (tick.RanOut)
        {
            _outTime = true;
            this.PostEvent(EventID.Lose);
        }

        if (tick.SecondChanged)
        {
            Menu.UpdateTime(tick.ShownSeconds);
        }

        Menu.UpdateCombo(_comboChain.MaxTimeCombo, _comboChain.TimeCombo);
        _comboChain.EndIfRunOut();
    }

    /// <summary>While the pointer is held the tile under it is highlighted; false when the guided level's restriction ends the frame.</summary>
    private bool TrackPress()
    {
        var tile = MousePosToTile();
        if (tile is not null && IsRestrictedAway(tile))
        {
            return false;
        }

        if (tile != _lastTile)
        {
            Unhighlight(_lastTile);
            tile?.OnHorving();
            tile?.TurnOnOutline();
            _lastTile = tile;
        }

        return true;
    }

    /// <summary>A release picks the tile under the pointer at that moment, if the tray has room; a press that began on the interface picks nothing.</summary>
    private void PickOnRelease()
    {
        Unhighlight(_lastTile);
        _lastTile = null;
        var tile = EventSystem.PressStartedOverInterface ? null : MousePosToTile();
        if (tile is null || IsRestrictedAway(tile))
        {
            return;
        }

        if (_puzzle.IsTrayFull)
        {
            tile.OnDeHorve();
            return;
        }

        ChooseTile(tile, claim: true, animationMove: true, useAudio: true);
        _listOnlyTilesClick.Remove(tile);
    }

    private bool IsRestrictedAway(Tile tile) => _listOnlyTilesClick.Count > 0 && !_listOnlyTilesClick.Contains(tile);

    private static void Unhighlight(Tile? tile)
    {
        tile?.OnDeHorve();
        tile?.TurnOffOutline();
    }

    /// <summary>
    /// The three leave the tray at once and pay the combo in stars; the last triple of the board wins at once.
    /// The merge itself plays 0.3 s later.
    /// </summary>
    private void Merge(Triple triple)
    {
        var combo = _comboChain.Combo;
        var amountStar = StarRules.ForMerge(combo);
        _starCollected += amountStar;
        Events.Raise(new TripleMerged(triple.Mid.ID, amountStar, combo));
        if (_puzzle.Board.Count == 0)
        {
            this.PostEvent(EventID.Victory);
        }

        StartRoutine(PlayMerge(triple, amountStar));
    }

    private IEnumerator PlayMerge(Triple triple, int amountStar)
    {
        yield return new WaitSeconds(MergeDelay);
        _comboChain.Advance();
        var midPosition = triple.Mid.Transform.Position;
        triple.Right.Transform.MoveTo(midPosition, MergeMoveSeconds).SetEase(Ease.InBack);
        triple.Left.Transform.MoveTo(midPosition, MergeMoveSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            Menu.ShowStar(amountStar, midPosition);
            Feedback.Sound(eSoundName.Merge3Tiles);
            ShowVfxMerge(triple.Mid);
            triple.Left.Disable();
            triple.Mid.Disable();
            triple.Right.Disable();
            Menu.SortTilesChoosed(true);
        });
    }

    private IEnumerator ShowVictoryPopupAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        ShowVictoryPopup();
    }
}
