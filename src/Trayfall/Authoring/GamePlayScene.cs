namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Physics;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Scenes;
using Trayfall.Gameplay;
using Trayfall.Gameplay.Desktop;
using Trayfall.Gameplay.Helps;
using Trayfall.Gameplay.Spawning;
using Trayfall.Gameplay.Tutorials;
using Trayfall.Screens.Chests;
using Trayfall.Services.Ads;
using Trayfall.Services.Analytics;
using Plane = Trayfall.Gameplay.Plane;

/// <summary>
/// The level scene: a camera looking toward +z at the floor, gravity pulling onto it, the bound markers with the
/// invisible walls standing on them, the spawner with its waypoints, the tiles' parent and the gameplay screen,
/// fitted to the window; Escape pauses, and the level stands still under a veil while the window has no focus.
/// </summary>
public static class GamePlayScene
{
    public const string Name = SceneNames.GamePlay;

    public const float CanvasDistance = 10f;

    /// <summary>Where the spawner hovers while it throws, relative to its group: in front of the floor.</summary>
    private static readonly Vector3 SpawnerDown = new(0f, 0f, -4f);

    /// <summary>Where the spawner waits, above the top of the screen.</summary>
    private static readonly Vector3 SpawnerUp = new(0f, 9f, -4f);

    private const float FlowerScale = 0.6f;

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var camera = PlayAreaStage.Build();
        var canvas = Look.Canvas("GamePlay Canvas", camera, CanvasDistance);
        ScreenFitting.FollowDevice(canvas, camera, fitCamera: true);
        var safePanel = ScreenFitting.SafePanel(canvas);
        var screen = GamePlayMenuLayout.Build(canvas, safePanel, camera.Node);
        var screens = Look.Screen(safePanel.Node, "Screens");
        screens.Node.AddComponent<CanvasManager>();
        ScreenFitting.KeepAboveBanner(screens);
        var pausedVeil = PausedVeilLayout.Build(canvas);

        var level = new Node("GameController").AddComponent<GameController>();
        level._cameraView = camera;
        level._layerMaskTile = LayerMask.Of(Layers.Tiles);
        level._parentTiles = new Node("Tiles");
        level._boosters = level.Node.AddComponent<LevelBoosters>();
        level._helps = level.Node.AddComponent<LevelHelps>();
        var spawner = level._spawner = level.Node.AddComponent<LevelSpawner>();
        spawner._presetBounds = [screen.LeftBottomPreset.Node, screen.RightTopPreset.Node];
        spawner._level1Setup = new PathResources(Level1SetupTemplate.ResourcePath);
        BuildPlayArea(spawner, camera);
        BuildSpawner(spawner);
        new Node("LevelAnalytics").AddComponent<LevelAnalytics>();
        new Node("LevelBanner").AddComponent<LevelBanner>();
        new Node("NewChallengesNotice").AddComponent<NewChallengesNotice>();
        var tutorials = new Node("Tutorials");
        tutorials.AddComponent<Level1Tutorial>();
        tutorials.AddComponent<HelpTutorials>();
        level.Node.AddComponent<PauseBackKey>()._pauseButton = screen.Menu._btnPause;
        level.Node.AddComponent<FocusPause>()._veil = pausedVeil;
        LevelWarningsLayout.Build(screen);
        LayoutWiring.Verify(screen.Menu.Node);
        LayoutWiring.Verify(level.Node);
    }

    /// <summary>The floor and the walls, first round the whole visible floor; the level moves the bound markers (and their walls) to the screen's presets.</summary>
    private static void BuildPlayArea(LevelSpawner level, Camera camera)
    {
        var visible = PlayAreaStage.VisibleFloor(camera);
        var bounds = new Rect(-visible.X / 2f, -visible.Y / 2f, visible.X, visible.Y);
        var (area, markers) = PlayAreaLayout.Build(bounds, PlayAreaStage.FloorZ, visible * Plane.CoverMargin);
        level._plane = area.Find("Floor")!.AddComponent<Plane>();
        level._plane._size = visible * Plane.CoverMargin;
        level._listBounds = markers;
    }

    private static void BuildSpawner(LevelSpawner level)
    {
        var group = new Node("GroupFlower");
        var up = new Node("UpFlower", group);
        up.Transform.LocalPosition = SpawnerUp;
        var down = new Node("DownFlower", group);
        down.Transform.LocalPosition = SpawnerDown;
        var flower = new Node("Flower", group);
        flower.Transform.LocalPosition = SpawnerUp;
        var model = new Node("FlowerModel", flower);
        model.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        model.Transform.LocalScale = new Vector3(FlowerScale);
        level._groupFlower = group;
        level._upFlower = up;
        level._downFlower = down;
        level._flower = flower;
        level._flowerModel = model;
        level._pointSpawn = FlowerModel.Build(model);
        flower.SetActive(false);
    }

}
