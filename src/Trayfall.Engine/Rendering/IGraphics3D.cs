namespace Trayfall.Engine.Rendering;

/// <summary>
/// Drawing in the 3D world through a camera. Everything drawn between <see cref="Begin"/> and <see cref="End"/>
/// is depth-tested against itself only: <see cref="Begin"/> clears depth, so a group of 3D objects drawn after
/// interface elements always appears above them.
/// </summary>
public interface IGraphics3D
{
    void Begin(Camera camera);

    void End();
}
