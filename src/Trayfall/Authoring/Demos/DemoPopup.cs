namespace Trayfall.Authoring.Demos;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;

/// <summary>The interface demo's popup: it opens with the shared open animation and closes with the close animation.</summary>
public sealed class DemoPopup : BaseUI
{
    public CanvasGroup? Group { get; set; }

    public RectTransform? Content { get; set; }

    public RectTransform? Ribbon { get; set; }

    public Node? BlockClick { get; set; }

    public void Close()
    {
        if (Group is not null && Content is not null && BlockClick is not null)
        {
            AnimClosePopup(Group, Content, Ribbon, this, BlockClick);
        }
    }

    protected override void OnEnable()
    {
        if (Group is not null && Content is not null && BlockClick is not null)
        {
            AnimOpenPopup(Group, Content, Ribbon, BlockClick);
        }
    }
}
