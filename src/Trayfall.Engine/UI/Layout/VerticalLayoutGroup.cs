namespace Trayfall.Engine.UI.Layout;

/// <summary>Lines up its children from top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    private protected override int Axis => 1;
}
