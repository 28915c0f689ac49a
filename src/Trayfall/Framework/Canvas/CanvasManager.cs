namespace Trayfall.Framework.Canvas;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Events;

/// <summary>
/// The screens of one scene: opens them by name into three layers (menus below popups below always-on-top
/// screens), makes each from its template on first use, hides closed screens and reuses them on the next open.
/// It never hides, pauses or blocks what lies under a new screen. Put it on a node that covers the canvas.
/// </summary>
public sealed class CanvasManager : SingletonComponent<CanvasManager>
{
    private readonly List<eUIName> _registrationOrder = new();

    /// <summary>The preloaded template catalogue; the first row for a name wins.</summary>
    public CanvasPrefAssets? Serializers { get; set; }

    /// <summary>Names of the screens to open when the scene starts, in order.</summary>
    public List<string> StartMenus { get; set; } = new();

    public Dictionary<eUIType, RectTransform> DictMenu { get; } = new();

    public Dictionary<eUIName, Template> DictUIPref { get; } = new();

    public Dictionary<eUIName, eUIType> DictUIType { get; } = new();

    /// <summary>Every screen made for a name, in the order they were made, shown or hidden.</summary>
    public Dictionary<eUIName, List<BaseUI>> ListUI { get; } = new();

    /// <summary>The hidden screens of a name, ready for reuse; the last one hidden on top.</summary>
    public Dictionary<eUIName, Stack<BaseUI>> DictUIDisabled { get; } = new();

    /// <summary>Opens a screen of that name (reusing a hidden one), puts it on top of its layer and calls its Init; null when no table knows the name.</summary>
    public BaseUI? Push(eUIName name, object?[]? args = null)
    {
        if (!TryRegister(name))
        {
            return null;
        }

        var screen = TakeHidden(name) ?? Make(name);
        if (screen is null)
        {
            return null;
        }

        GotoTop(screen);
        screen.Init(args);
        return screen;
    }

    /// <summary>Hides the screen and keeps it for reuse. A screen already hidden is left as it is.</summary>
    public void Pop(BaseUI screen)
    {
        if (!IsShown(screen))
        {
            return;
        }

        screen.Node.SetActive(false);
        if (DictUIDisabled.TryGetValue(screen.uiName, out var hidden))
        {
            hidden.Push(screen);
        }
    }

    /// <summary>Closes the first shown screen of the name through its own Pop.</summary>
    public void Pop(eUIName name) => FindEnabling(name)?.Pop();

    /// <summary>Closes, for every name, the first shown screen of the layer through its own Pop.</summary>
    public void Pop(eUIType type)
    {
        foreach (var name in _registrationOrder.ToArray())
        {
            ListUI[name].FirstOrDefault(screen => IsShown(screen) && screen.uiType == type)?.Pop();
        }
    }

    /// <summary>The first shown screen of the name, in the order they were made.</summary>
    public BaseUI? FindEnabling(eUIName name) =>
        TryRegister(name) ? ListUI[name].FirstOrDefault(IsShown) : null;

    public bool IsShowing(eUIName name) => FindEnabling(name) is not null;

    public bool IsHaveUIShowing(eUIType type) =>
        _registrationOrder.Any(name => ListUI[name].Any(screen => IsShown(screen) && screen.uiType == type));

    /// <summary>Moves the screen above the others of its layer.</summary>
    public void GotoTop(BaseUI screen) => screen.Node.SetAsLastSibling();

    /// <summary>Rebuilds the template and layer of every name from the preloaded catalogue.</summary>
    public void UpdateKey()
    {
        DictUIPref.Clear();
        foreach (var row in Serializers?.uiAsset ?? [])
        {
            if (row.ui is not null && !DictUIPref.ContainsKey(row.key))
            {
                DictUIPref[row.key] = row.ui;
                DictUIType[row.key] = row.type;
                AddEntries(row.key);
            }
        }
    }

    /// <summary>Registers the name's template from the resource table when it is not known yet.</summary>
    public void UpdateUIAsset(eUIName name) => TryRegister(name);

    protected override void OnAwake()
    {
        UpdateKey();
        foreach (var type in Enum.GetValues<eUIType>())
        {
            DictMenu[type] = MakeLayer(type);
        }
    }

    protected override void Start()
    {
        foreach (var text in StartMenus)
        {
            if (!Enum.GetNames<eUIName>().Contains(text))
            {
                Log.Error("Menu " + text + " is not any eUIName");
                continue;
            }

            var name = Enum.Parse<eUIName>(text);
            if (name != eUIName.None)
            {
                Push(name);
            }
        }

        this.PostEvent(EventID.UpdateCanvas);
    }

    private static bool IsShown(BaseUI screen) => !screen.IsDestroyed && screen.Node.ActiveSelf;

    private RectTransform MakeLayer(eUIType type)
    {
        var layer = RectTransform.Create(type.ToString(), Node);
        layer.AnchorMin = Vector2.Zero;
        layer.AnchorMax = Vector2.One;
        layer.Pivot = new Vector2(0.5f);
        layer.OffsetMin = Vector2.Zero;
        layer.OffsetMax = Vector2.Zero;
        layer.LocalScale = Vector3.One;
        return layer;
    }

    /// <summary>The hidden screen on top of the name's reuse stack, shown again; null when there is none or it was destroyed.</summary>
    private BaseUI? TakeHidden(eUIName name)
    {
        if (!DictUIDisabled[name].TryPop(out var screen) || screen.IsDestroyed)
        {
            return null;
        }

        screen.Node.SetActive(true);
        return screen;
    }

    private BaseUI? Make(eUIName name)
    {
        var type = DictUIType[name];
        var root = DictUIPref[name].Instantiate(DictMenu[type].Node);
        if (root.GetComponent<BaseUI>() is not { } screen)
        {
            Log.Error($"The template of the screen {name} has no BaseUI on its root; it is not shown");
            root.Destroy();
            return null;
        }

        try
        {
            LayoutWiring.Verify(root);
        }
        catch (InvalidOperationException)
        {
            root.Destroy();
            throw;
        }

        screen.uiName = name;
        screen.uiType = type;
        ListUI[name].Add(screen);
        return screen;
    }

    /// <summary>Knows the name already, or registers it from the resource table; logs and answers false when no table has it.</summary>
    private bool TryRegister(eUIName name)
    {
        if (DictUIPref.ContainsKey(name))
        {
            return true;
        }

        var row = Resources.LoadJson<CanvasPrefTable>(CanvasPrefTable.ResourcePath)?.Serializers
            .FirstOrDefault(serializer => serializer.key == name.ToString());
        if (row is null)
        {
            Log.Error($"No screen is authored for {name}: neither the catalogue nor CanvasPrefTable names it");
            return false;
        }

        if (Resources.Load<Template>(row.settingUI.resourcePath) is not { } template)
        {
            Log.Error($"CanvasPrefTable names \"{row.settingUI.resourcePath}\" as the screen {name}, but there is no such layout");
            return false;
        }

        DictUIPref[name] = template;
        DictUIType[name] = row.settingUI.UIType;
        AddEntries(name);
        return true;
    }

    private void AddEntries(eUIName name)
    {
        if (ListUI.ContainsKey(name))
        {
            return;
        }

        ListUI[name] = new List<BaseUI>();
        DictUIDisabled[name] = new Stack<BaseUI>();
        _registrationOrder.Add(name);
    }
}
