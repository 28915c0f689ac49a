namespace Trayfall.Engine.UI.Layout;

using Trayfall.Engine.Core;

/// <summary>Tells layout groups the size an element would like, or keeps it out of their layout altogether.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>The width a group gives the element when it controls its children's widths; negative means "no preference".</summary>
    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>The groups above leave this element where it is and give it no room.</summary>
    public bool IgnoreLayout { get; set; }
}
