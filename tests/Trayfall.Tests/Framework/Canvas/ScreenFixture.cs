namespace Trayfall.Tests.Framework.Canvas;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;

/// <summary>A screen that counts its openings and keeps the arguments of the last one.</summary>
public sealed class RecordingScreen : BaseUI
{
    public int Inits { get; private set; }

    public object?[]? LastArgs { get; private set; }

    public override void Init(object?[]? args)
    {
        Inits++;
        LastArgs = args;
    }
}

/// <summary>A canvas with a screen manager, built the way a scene builder builds one.</summary>
public static class ScreenFixture
{
    public static Template Screen(string name) => new(name, parent =>
    {
        var root = RectTransform.Create(name, parent);
        root.Node.AddComponent<RecordingScreen>();
        return root.Node;
    });

    public static CanvasManager Manager(IEnumerable<string>? startMenus = null, params (eUIName Name, eUIType Type)[] catalogue)
    {
        using var scope = new ConstructionScope();
        var canvas = RectTransform.Create("Canvas");
        canvas.Node.AddComponent<Trayfall.Engine.UI.Canvas>();
        var manager = canvas.Node.AddComponent<CanvasManager>();
        manager.Serializers = new CanvasPrefAssets();
        foreach (var (name, type) in catalogue)
        {
            manager.Serializers.uiAsset.Add(new CanvasPrefAssetItem { key = name, type = type, ui = Screen(name.ToString()) });
        }

        manager.StartMenus = startMenus?.ToList() ?? new List<string>();
        return manager;
    }
}
