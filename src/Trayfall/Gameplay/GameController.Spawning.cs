namespace Trayfall.Gameplay;

using System.Collections;
using System.Numerics;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Pooling;
using Trayfall.GameData;
using Trayfall.Util;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>How a level comes into being: its kinds, the spawner throwing its tiles, level 1's layout, the bounds and the hand-over to play.</summary>
public sealed partial class GameController
{
    private const float FlowerTravelSeconds = 1f;
    private const float SpawnKick = -15f;
    private const float SideKickDelay = 0.25f;
    private const float OutOfBoundsCheckDelay = 5f;
    private const int FirstMysticLevel = 30;
    private const int MysticLevelInterval = 5;
    private const int PushTutorialTiles = 3;
    private const int PushTutorialDraws = 100;

    private readonly WaitSeconds _timeSpawnBetween = new(0.02f);
    private readonly List<int> _listIdTilesToSpawn = new();
    private readonly List<int> _listSymbol = new();
    private LevelSetup? _currentLevelSetup;
    private float _zFar;
    private Routine? _rotateFlower;

    /// <summary>The kinds chosen for this level.</summary>
    public IReadOnlyList<int> ListSymbol => _listSymbol;

    /// <summary>The kinds still to spawn, three of a kind per triple.</summary>
    public IReadOnlyList<int> ListIdTilesToSpawn => _listIdTilesToSpawn;

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The level needs the player's record");

    private static GameConfig Config => GameConfig.Instance ?? throw new InvalidOperationException("The level needs the game configuration");

    /// <summary>The set-up step, when the level scene begins: a fresh level is generated, a saved one resumed.</summary>
    protected override void Start()
    {
        ShowBanner();
        base.Start();
        _maxTilesChoose = MaxTilesChooseBase;
        _zFar = MathF.Abs(_plane.Transform.Position.Z - _cameraView.Transform.Position.Z);
        _levelInfo = Config.NormalLevelInfoCollection.GetLevelInfo(currentLevel) ?? new LevelInfo();
        _timeRemaining = _levelInfo.Time;
        var record = Record.LevelData;
        var loadFromData = record.Level == currentLevel && record.CanLoad;
        Menu.UpdateTime((int)_timeRemaining);
        Menu.SetupUI();
        if (loadFromData)
        {
            LoadData();
        }
        else
        {
            GeneratePairs();
        }

        StartRoutine(AfterTwoFrames(loadFromData));
    }

    /// <summary>
    /// Chooses the level's kinds (first a few the previous level did not have) and lists three tiles per triple
    /// of each; on the level that unlocks Push, three different tiles start in the tray for its tutorial.
    /// </summary>
    public void GeneratePairs()
    {
        var previous = Record.ListIdTileInPreviousLevel;
        var pool = new List<int>(Record.ListIdTilesUnlocked);
        if (previous.Count > 0)
        {
            var fresh = Record.ListIdTilesUnlocked.Where(id => !previous.Contains(id)).ToList();
            // The fresh kinds are capped at the level's kinds: a row without a limit must not choose more kinds than it has triples for.
            var wanted = Math.Min(_levelInfo.NewTiles, _levelInfo.SymbolCount);
            for (var taken = 0; taken < wanted && fresh.Count > 0; taken++)
            {
                var id = Utility.GetRandom(fresh);
                _listSymbol.Add(id);
                pool.Remove(id);
                fresh.Remove(id);
            }
        }

        for (var i = _listSymbol.Count; i < _levelInfo.SymbolCount && pool.Count > 0; i++)
        {
            var index = GameRandom.Range(0, pool.Count);
            _listSymbol.Add(pool[index]);
            pool.RemoveAt(index);
        }

        // A player who owns fewer kinds than the row asks for (a level reached by a shortcut) gets the row's
        // triples shared among the kinds there are, so the level keeps its size.
        for (var i = 0; i < _levelInfo.SymbolCount && _listSymbol.Count > 0; i++)
        {
            var id = _listSymbol[i % _listSymbol.Count];
            for (var triple = 0; triple < _levelInfo.ListPairsCount[i]; triple++)
            {
                _listIdTilesToSpawn.AddRange([id, id, id]);
            }
        }

        if (IsPushTutorialLevel())
        {
            PrefillTrayForPushTutorial();
        }
    }

    /// <summary>A tile of the level from the pool, on the board.</summary>
    public Tile CreateTile(int id, bool mysthic)
    {
        var tile = (Tile)PoolingManager.Instance!.GetObject(ePrefabPool.Tile, _parentTiles)!;
        _listTileNotChoosed.Add(tile);
        tile.SetData(id, mysthic);
        return tile;
    }

    /// <summary>Level 1: the authored layout's tiles take real kinds, one per placeholder, and play starts at once.</summary>
    public void SpawnBySetup(LevelSetup levelSetup)
    {
        _groupFlower.SetActive(false);
        var pool = new List<int>(Record.ListIdTilesUnlocked);
        _listTileNotChoosed.AddRange(levelSetup.ListTile);
        var remaining = new List<Tile>(levelSetup.ListTile);
        for (var placeholder = 0; placeholder < _levelInfo.SymbolCount; placeholder++)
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

        OnSpawnDone();
    }

    /// <summary>The hand-over to play: timers and input run from now on.</summary>
    public override void PlayGame()
    {
        _spawnDone = true;
        base.PlayGame();
    }

    /// <summary>Play begins once every tile has landed: the challenge notice, the help tutorials, the Time booster and a sweep for stray tiles.</summary>
    public void OnSpawnDone()
    {
        if (currentLevel == FirstMysticLevel)
        {
            ShowNewChallenges();
        }

        PlayGame();
        CheckToShowTutorialHelps();
        UseTimeBooster();
        CheckTilesOutSize();
        StartRoutine(CheckTilesOutSizeAfter(OutOfBoundsCheckDelay));
    }

    /// <summary>Places the bound markers (and the walls on them) at the screen's presets on the floor, and the spawner under the top bound.</summary>
    public void SetPositionBound()
    {
        var z = _plane.Transform.Position.Z;
        var leftBottom = OnFloor(LeftBotPreset);
        var rightTop = OnFloor(RightTopPreset);
        BoundLeft.Transform.Position = new Vector3(leftBottom.X, 0f, z);
        BoundBottom.Transform.Position = new Vector3(0f, leftBottom.Y, z);
        BoundRight.Transform.Position = new Vector3(rightTop.X, 0f, z);
        BoundTop.Transform.Position = new Vector3(0f, rightTop.Y, z);
        _groupFlower.Transform.Position = new Vector3(0f, rightTop.Y - _offset + (60f - _cameraView.FieldOfView) / 30f, z);
    }

    /// <summary>Board tiles that fell behind the floor or out of the bounds come back at the centre of the play area.</summary>
    public void CheckTilesOutSize()
    {
        var floorZ = _plane.Transform.Position.Z;
        foreach (var tile in _listTileNotChoosed)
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

    /// <summary>Hides the spawner.</summary>
    public void RemoveFlower() => _flower.SetActive(false);

    internal IEnumerator CheckTilesOutSizeAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        CheckTilesOutSize();
    }

    private Vector3 OnFloor(Node preset)
    {
        var screen = _cameraView.WorldToScreenPoint(preset.Transform.Position);
        return _cameraView.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, _zFar));
    }

    private IEnumerator AfterTwoFrames(bool loadFromData)
    {
        yield return new WaitFrames(2);
        SetPositionBound();
        if (loadFromData)
        {
            yield break;
        }

        if (currentLevel == 1 && _level1Setup.LoadAsset<Template>() is { } layout)
        {
            var setup = layout.Instantiate<LevelSetup>(_parentTiles);
            setup.Transform.LocalPosition = Vector3.Zero;
            setup.Transform.LocalScale = Vector3.One;
            _currentLevelSetup = setup;
            SpawnBySetup(setup);
            TutorualLevel1();
        }
        else
        {
            StartRoutine(WaitSpawn());
        }
    }

    /// <summary>The spawner comes down, spins, throws the level's tiles one by one while it nods, and goes back up.</summary>
    private IEnumerator WaitSpawn()
    {
        _flower.SetActive(true);
        _flowerModel.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        _flower.Transform.Position = _upFlower.Transform.Position;
        _flower.Transform.MoveTo(_downFlower.Transform.Position, FlowerTravelSeconds);
        _rotateFlower = StartRoutine(RotateFlower());
        Feedback.Sound(eSoundName.SpawnTile);
        yield return new WaitSeconds(FlowerTravelSeconds);

        var mysthicCount = currentLevel >= FirstMysticLevel && currentLevel % MysticLevelInterval == 0 ? GameRandom.Range(4, 7) : 0;
        var count = _listIdTilesToSpawn.Count;
        var forceDown = (_cameraView.FieldOfView - 30f) / 10f;
        for (var i = 0; i < count; i++)
        {
            var index = GameRandom.Range(0, _listIdTilesToSpawn.Count);
            var id = _listIdTilesToSpawn[index];
            _listIdTilesToSpawn.RemoveAt(index);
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
        if (!StartLightning())
        {
            OnSpawnDone();
        }
    }

    private void ThrowFromSpawner(Tile tile, float forceDown)
    {
        var spawnUp = _pointSpawn.Transform.Up;
        tile.Transform.Rotation = Rotations.LookRotation(-spawnUp);
        tile.RotateSpawn();
        tile.Rigidbody.AddRelativeVelocityChange(spawnUp * SpawnKick);
        StartRoutine(KickSideways(tile, GameRandom.Range(-forceDown, forceDown)));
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

    private bool IsPushTutorialLevel()
    {
        var buttons = Menu.ListBoosterHandlers;
        return buttons.Count > 1
            && Record.LevelUnlocked == buttons[1].LevelToUnlock
            && Record.DictHelpInGame.TryGetValue(TypeHelp.Push, out var push) && !push.ClickedTutorial;
    }

    /// <summary>Three different kinds start in the tray, two of each still to spawn, so the Push tutorial has tiles to push.</summary>
    private void PrefillTrayForPushTutorial()
    {
        var held = new List<int>();
        for (var draw = 0; draw < PushTutorialDraws && held.Count < PushTutorialTiles; draw++)
        {
            var id = Utility.GetRandom(_listIdTilesToSpawn);
            if (!held.Contains(id))
            {
                held.Add(id);
                _listIdTilesToSpawn.Remove(id);
            }
        }

        foreach (var id in held)
        {
            ChooseTile(CreateTile(id, false), claim: true, animationMove: false, useAudio: false);
        }
    }

    private void UseTimeBooster()
    {
        if (!Record.DictBoosterInGame.TryGetValue(TypeBooster.Time, out var time) || !time.Used || time.Amount < 1)
        {
            return;
        }

        time.Amount--;
        Menu.AnimAddTimeBooster();
        SaveGameData.SaveData(eData.DictBoosterInGame, Record.DictBoosterInGame);
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
