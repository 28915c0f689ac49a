namespace Trayfall.Gameplay;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>The parts of the level scene the controller works with; the scene's builder sets them.</summary>
public sealed partial class GameController
{
    /// <summary>Parent of every board tile.</summary>
    internal Node _parentTiles = null!;

    /// <summary>The floor of the play area.</summary>
    internal Plane _plane = null!;

    internal Camera _cameraView = null!;

    /// <summary>Bound markers: left, right, top, bottom; the walls stand on them.</summary>
    internal Node[] _listBounds = [];

    /// <summary>Screen-corner presets the bounds are computed from: left-bottom and right-top.</summary>
    internal Node[] _presetBounds = [];

    /// <summary>The physics layers pointer rays may hit: the tiles'.</summary>
    internal LayerMask _layerMaskTile;

    internal Node _groupFlower = null!;
    internal Node _flower = null!;
    internal Node _upFlower = null!;
    internal Node _downFlower = null!;
    internal Node _pointSpawn = null!;
    internal Node _flowerModel = null!;

    /// <summary>How far below the top bound the spawner group sits.</summary>
    internal float _offset = 3f;

    /// <summary>The authored layout of level 1.</summary>
    internal PathResources _level1Setup = new();

    public Node BoundLeft => _listBounds[0];

    public Node BoundRight => _listBounds[1];

    public Node BoundTop => _listBounds[2];

    public Node BoundBottom => _listBounds[3];

    public Node LeftBotPreset => _presetBounds[0];

    public Node RightTopPreset => _presetBounds[1];
}
