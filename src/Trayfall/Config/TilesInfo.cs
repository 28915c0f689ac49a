namespace Trayfall.Config;

using Trayfall.Engine.Rendering;

/// <summary>One tile kind: its id and its picture.</summary>
public sealed class TilesInfo
{
    public int _id;
    public PathResources _texturePath = new();

    public int ID => _id;

    /// <summary>The picture of the kind, looked up through its path on every read (the texture itself is loaded once).</summary>
    public Texture? Texture => _texturePath.LoadAsset<Texture>();
}
