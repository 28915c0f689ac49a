namespace Trayfall.Framework.Canvas;

using Trayfall.Engine.Core;

/// <summary>One row of the template catalogue: a screen's name, its layer and its template.</summary>
public sealed class CanvasPrefAssetItem
{
    /// <summary>A label for authors; not read by the game.</summary>
    public string _key = "None";

    public eUIName key;

    public eUIType type;

    /// <summary>Builds the screen; its root carries the screen's <see cref="BaseUI"/>.</summary>
    public Template? ui;
}

/// <summary>The template catalogue a scene's screen manager may be given: screens known before any table is read.</summary>
public sealed class CanvasPrefAssets
{
    public List<CanvasPrefAssetItem> uiAsset = new();
}
