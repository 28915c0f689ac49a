namespace Trayfall.Gameplay.Spawning;

using System.Collections;
using System.Numerics;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Events;
using Trayfall.Framework.Pooling;
using Trayfall.GameData;
using Trayfall.Util;
using Plane = Trayfall.Gameplay.Plane;

/// <summary>
/// How a level comes into being: its kinds, the spinning spawner ("flower") that throws its tiles, level 1's
/// authored layout, the play-area bounds the walls stand on (following the window when it changes shape), and the
/// sweep that brings stray tiles back. It sits beside the level's controller and hands the landed pile over to it.
/// </summary>
public sealed class LevelSpawner : Component
{
    private const float FlowerTravelSeconds = 1f;
    private const float SpawnKick = -15f;
    private const float SideKickDelay = 0.25f;
    private const float OutOfBoundsCheckDelay = 5f;
    private const int FirstMysticLevel = 30;
    private const int MysticLevelInterval = 5;

    /// <summary>The floor of the play area.</summary>
    internal Plane _plane = null!;

    /// <summary>Bound markers: left, right, top, bottom; the walls stand on them.</summary>
    internal Node[] _listBounds = [];

    /// <summary>Screen-corner presets the bounds are computed from: left-bottom and right-top.</summary>
    internal Node[] _presetBounds = [];

    internal Node _groupFlower = null!;
    internal Node _flower = null!;
    internal Node _upFlower = null!;
    internal Node _downFlower = null!;
    internal Node _pointSpawn = null!;
    internal Node _flowerModel = null!;

    /// <summary>How far below the top bound the spawner group sits.</summary>
    internal float _offset = 3f;

    /// <summary>The authored layout of level 1.</summary>
    [PathResDef(typeof(Template))]
    internal PathResources _level1Setup = new();

    private readonly WaitSeconds _timeSpawnBetween = new(0.02f);
    private readonly LevelKinds _kinds = new();
    private LevelSetup? _currentLevelSetup;

    /// <summary>Distance along z from the camera to the floor.</summary>
    private float _zFar;

    private readonly EventCallback _onViewChanged;
    private Routine? _rotateFlower;
    private Routine? _followView;
    private bool _boundsPlaced;

    public LevelSpawner() => _onViewChanged = (_, _) => FollowView();

    public LevelKinds Kinds => _kinds;

    /// <summary>The authored layout in use (level 1 only).</summary>
    public LevelSetup? CurrentLevelSetup => _currentLevelSetup;

    public Node BoundLeft => _listBounds[0];

    public Node BoundRight => _listBounds[1];

    public Node BoundTop => _listBounds[2];

    public Node BoundBottom => _listBounds[3];

    public Node LeftBotPreset => _presetBounds[0];

    public Node RightTopPreset => _presetBounds[1];

    private static GameController Level => GameController.Instance ?? throw new InvalidOperationException("The spawner needs its level");

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The level needs the player's record");

    /// <summary>Two frames after the set-up the bounds are placed and, for a fresh level, the pile comes down.</summary>
    public void Begin(bool resumed)
    {
        _zFar = MathF.Abs(_plane.Transform.Position.Z - Level.CameraView.Transform.Position.Z);
        StartRoutine(AfterTwoFrames(resumed));
    }

    /// <summary>The level's kinds and tiles; on the level that unlocks Push, three different tiles start in the tray for its tutorial.</summary>
    public void GeneratePairs()
    {
        _kinds.Generate(Level.LevelInfo, Record.ListIdTilesUnlocked, Record.ListIdTileInPreviousLevel);
        if (IsPushTutorialLevel())
        {
            foreach (var id in _kinds.TakePushTutorialKinds())
            {
                Level.ChooseTile(CreateTile(id, false), claim: true, animationMove: false, useAudio: false);
            }
        }
    }

    /// <summary>A tile of the level from the pool, on the board.</summary>
    public Tile CreateTile(int id, bool mysthic)
    {
        var tile = (Tile)PoolingManager.Instance!.GetObject(ePrefabPool.Tile, Level.ParentTiles)!;
        Level.Puzzle.AddToBoard(tile);
        tile.SetData(id, mysthic);
        return tile;
    }

    /// <summary>Level 1: the authored layout's tiles take real kinds, one per placeholder, and play starts at once.</summary>
    public void SpawnBySetup(LevelSetup levelSetup)
    {
        _groupFlower.SetActive(false);
        var pool = new List<int>(Record.ListIdTilesUnlocked);
        foreach (var tile in levelSetup.ListTile)
        {
            Level.Puzzle.AddToBoard(tile);
        }

        var remaining = new List<Tile>(levelSetup.ListTile);
        for (var placeholder = 0; placeholder < Level.LevelInfo.SymbolCount; placeholder++)
        {
            var index = GameRandom.Range(0, pool.Count);
            var id = pool[index];
            pool.RemoveAt(index);
            foreach (var tile in remaining.Where(tile => tile.ID == placeholder).ToList())
            {
                tile.SetData(id, false);
                remaining.Remove(tile);
            }
        }

        Level.OnSpawnDone();
    }

    /// <summary>Hides the spawner.</summary>
    public void RemoveFlower() => _flower.SetActive(false);

    /// <summary>
    /// Places the bound markers (and the walls on them) at the screen's presets on the floor, and the spawner under
    /// the top bound; the floor's picture is stretched over the camera's view.
    /// </summary>
    public void SetPositionBound()
    {
        var camera = Level.CameraView;
        var z = _plane.Transform.Position.Z;
        var leftBottom = OnFloor(LeftBotPreset);
        var rightTop = OnFloor(RightTopPreset);
        BoundLeft.Transform.Position = new Vector3(leftBottom.X, 0f, z);
        BoundBottom.Transform.Position = new Vector3(0f, leftBottom.Y, z);
        BoundRight.Transform.Position = new Vector3(rightTop.X, 0f, z);
        BoundTop.Transform.Position = new Vector3(0f, rightTop.Y, z);
        _groupFlower.Transform.Position = new Vector3(0f, rightTop.Y - _offset + (60f - camera.FieldOfView) / 30f, z);
        _plane.Cover(camera);
    }

    /// <summary>Board tiles that fell behind the floor or out of the bounds come back at the centre of the play area.</summary>
    public void CheckTilesOutSize()
    {
        var floorZ = _plane.Transform.Position.Z;
        foreach (var tile in Level.ListTileNotChoosed)
        {
            if (!tile.Collider.Enabled)
            {
                continue;
            }

            var position = tile.Transform.Position;
            var outside = position.Z > floorZ + 1f
                || position.Y > BoundTop.Transform.Position.Y || position.Y < BoundBottom.Transform.Position.Y
                || position.X > BoundRight.Transform.Position.X || position.X < BoundLeft.Transform.Position.X;
            if (outside)
            {
                tile.Rigidbody.Velocity = Vector3.Zero;
                tile.Transform.Position = new Vector3(0f, 0f, floorZ - 1f);
            }
        }
    }

    /// <summary>The out-of-bounds sweep now and once more 5 s later, when the pile has had time to settle.</summary>
    public void SweepStrayTiles()
    {
        CheckTilesOutSize();
        SweepStrayTilesLater();
    }

    /// <summary>The out-of-bounds sweep 5 s from now (after a Push, when the pushed tiles have landed).</summary>
    public void SweepStrayTilesLater() => StartRoutine(CheckTilesOutSizeAfter(OutOfBoundsCheckDelay));

    /// <summary>A window of a new shape, or a banner that the screen makes room for, moves the presets: the walls follow.</summary>
    protected override void Awake()
    {
        EventDispatcher.RegisterListener(EventID.ChangeCamera, _onViewChanged);
        EventDispatcher.RegisterListener(EventID.BannerShowing, _onViewChanged);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener(EventID.ChangeCamera, _onViewChanged);
        EventDispatcher.RemoveListener(EventID.BannerShowing, _onViewChanged);
    }

    /// <summary>The camera was fitted to a window of a new shape, or the screen made room for a banner: once the screen is laid out anew, the walls follow the view and no tile stays out of sight.</summary>
    private void FollowView()
    {
        if (!_boundsPlaced)
        {
            return;
        }

        StopRoutine(_followView);
        _followView = StartRoutine(FollowViewNextFrame());
    }

    private IEnumerator FollowViewNextFrame()
    {
        yield return new WaitFrames(1);
        Canvas.ForceUpdateCanvases();
        SetPositionBound();
        CheckTilesOutSize();
    }

    private IEnumerator CheckTilesOutSizeAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        CheckTilesOutSize();
    }

    private Vector3 OnFloor(Node preset)
    {
        var camera = Level.CameraView;
        var screen = camera.WorldToScreenPoint(preset.Transform.Position);
        return camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, _zFar));
    }

    private IEnumerator AfterTwoFrames(bool resumed)
    {
        yield return new WaitFrames(2);
        SetPositionBound();
        _boundsPlaced = true;
        if (resumed)
        {
            yield break;
        }

        if (Level.currentLevel == 1 && _level1Setup.LoadAsset<Template>() is { } layout)
        {
            var setup = layout.Instantiate<LevelSetup>(Level.ParentTiles);
            setup.Transform.LocalPosition = Vector3.Zero;
            setup.Transform.LocalScale = Vector3.One;
            _currentLevelSetup = setup;
            SpawnBySetup(setup);
        }
        else
        {
            StartRoutine(WaitSpawn());
        }
    }

    /// <summary>The spawner comes down, spins, throws the level's tiles one by one while it nods, and goes back up.</summary>
    private IEnumerator WaitSpawn()
    {
        var level = Level;
        _flower.SetActive(true);
        _flowerModel.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        _flower.Transform.Position = _upFlower.Transform.Position;
        _flower.Transform.MoveTo(_downFlower.Transform.Position, FlowerTravelSeconds);
        _rotateFlower = StartRoutine(RotateFlower());
        Feedback.Sound(eSoundName.SpawnTile);
        yield return new WaitSeconds(FlowerTravelSeconds);

        var mysthicCount = level.currentLevel >= FirstMysticLevel && level.currentLevel % MysticLevelInterval == 0 ? GameRandom.Range(4, 7) : 0;
        var count = _kinds.ListIdTilesToSpawn.Count;
        var forceDown = (level.CameraView.FieldOfView - 30f) / 10f;
        for (var i = 0; i < count; i++)
        {
            var id = _kinds.TakeRandomToSpawn();
            var mystic = false;
            if (mysthicCount > 0 && GameRandom.Range(0, 3) == 2)
            {
                mystic = true;
                mysthicCount--;
            }

            ThrowFromSpawner(CreateTile(id, mystic), forceDown);
            yield return _timeSpawnBetween;
            NodSpawner(i, count);
        }

        _flower.Transform.MoveTo(_upFlower.Transform.Position, FlowerTravelSeconds).OnComplete(() =>
        {
            StopRoutine(_rotateFlower);
            RemoveFlower();
        });
        level.OnPileThrown();
    }

    private void ThrowFromSpawner(Tile tile, float forceDown)
    {
        var spawnUp = _pointSpawn.Transform.Up;
        tile.Transform.Rotation = Rotations.LookRotation(-spawnUp);
        tile.RotateSpawn();
        tile.Rigidbody.AddRelativeVelocityChange(spawnUp * SpawnKick);
        StartRoutine(KickSideways(tile, RandomUlts.Range(-forceDown, forceDown)));
        tile.Transform.Position = _pointSpawn.Transform.Position;
    }

    private static IEnumerator KickSideways(Tile tile, float strength)
    {
        yield return new WaitSeconds(SideKickDelay);
        tile.Rigidbody.AddVelocityChange(-Vector3.UnitY * strength);
    }

    /// <summary>The spawner tilts from −90° to −70° while the 25 % to 62.5 % mark of the tiles is thrown, and back over the rest.</summary>
    private void NodSpawner(int index, int count)
    {
        var start = 0.25f * count;
        var half = 0.375f * count;
        if (index <= start)
        {
            return;
        }

        var d = index - start;
        var x = d <= half ? Lerp(-90f, -70f, d / half) : Lerp(-70f, -90f, (d - half) / half);
        _flowerModel.Transform.LocalEulerAngles = new Vector3(x, 0f, 0f);
    }

    private IEnumerator RotateFlower()
    {
        while (true)
        {
            var euler = _flower.Transform.EulerAngles;
            _flower.Transform.EulerAngles = euler with { Z = euler.Z + 360f * Time.DeltaTime };
            yield return null;
        }
    }

    private static bool IsPushTutorialLevel()
    {
        var buttons = GamePlayMenu.Instance!.ListBoosterHandlers;
        return buttons.Count > 1
            && Record.LevelUnlocked == buttons[1].LevelToUnlock
            && Record.DictHelpInGame.TryGetValue(TypeHelp.Push, out var push) && !push.ClickedTutorial;
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
