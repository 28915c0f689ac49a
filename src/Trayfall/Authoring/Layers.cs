namespace Trayfall.Authoring;

/// <summary>The physics and camera layers the game's scenes put their nodes on.</summary>
public static class Layers
{
    /// <summary>Tiles: the layer pointer ray casts look for.</summary>
    public const int Tiles = 8;

    /// <summary>The floor and walls of the play area.</summary>
    public const int Scenery = 9;

    /// <summary>Objects shown in the interface through a camera of their own (the new tiles' previews).</summary>
    public const int Preview = 10;
}
