namespace Trayfall.Engine.UI.Layout;

/// <summary>Lines up its children from left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    private protected override int Axis => 0;
}
