namespace Trayfall.Engine.Rendering;

/// <summary>
/// Marks a component whose node's subtree is drawn by that component rather than by the world pass: an
/// interface canvas draws the 3D objects placed under its elements in its own order, between its elements.
/// </summary>
public interface IDrawsOwnSubtree
{
}
