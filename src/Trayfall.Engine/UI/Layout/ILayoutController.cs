namespace Trayfall.Engine.UI.Layout;

/// <summary>A component that sets rectangles (its own or its children's); the layout pass runs them deepest first.</summary>
internal interface ILayoutController
{
    void ApplyLayout();
}
