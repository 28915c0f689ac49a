namespace Trayfall.Config;

/// <summary>One tile kind: its id and its picture.</summary>
public sealed class TilesInfo
{
    public int _id;
    public PathResources _texturePath = new();

    public int ID => _id;
}
