namespace Trayfall.Engine.Rendering;

/// <summary>
/// A component that draws itself in the 3D world (a mesh, a particle burst). The world pass draws those that
/// are not under an <see cref="IDrawsOwnSubtree"/> component; an interface canvas draws the ones placed under
/// its elements, between its elements, inside a <see cref="IGraphics3D.Begin"/>/<see cref="IGraphics3D.End"/> pair.
/// </summary>
public interface IWorldDrawable
{
    void DrawWorld(IGraphics3D graphics);
}
