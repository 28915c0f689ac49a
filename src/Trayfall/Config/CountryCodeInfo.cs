namespace Trayfall.Config;

using Trayfall.Engine.UI;

/// <summary>One country of the country table: its flag picture and its English name.</summary>
public sealed class CountryCodeInfo
{
    /// <summary>The flag picture's resource path ("flags/US").</summary>
    [PathResDef(typeof(Sprite))]
    public PathResources Sprite = new();

    public string NameCountry = "";

    /// <summary>The flag, looked up through its path on every call (the picture itself is loaded once); null when there is none.</summary>
    public Sprite? GetSprite() => Sprite.ResourcesPath.Length == 0 ? null : Engine.UI.Sprite.Load(Sprite.ResourcesPath);
}
