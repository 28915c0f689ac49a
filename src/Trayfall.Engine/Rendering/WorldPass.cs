namespace Trayfall.Engine.Rendering;

using Trayfall.Engine.Core;

/// <summary>
/// Draws the 3D world: for each active camera (those with a render texture first, then those drawing on the
/// screen), every active drawable on its layers that is not under an <see cref="IDrawsOwnSubtree"/> component.
/// An interface canvas draws the drawables under its elements itself with <see cref="DrawSubtree"/>.
/// </summary>
public static class WorldPass
{
    private static readonly List<IWorldDrawable> Drawables = new();
    private static readonly List<Camera> Cameras = new();

    public static void Draw(IGraphics3D graphics)
    {
        CollectCameras();
        foreach (var camera in Cameras)
        {
            graphics.Begin(camera, castShadows: true);
            foreach (var drawable in Drawables)
            {
                if (camera.CullingMask.Contains(((Component)drawable).Node.Layer))
                {
                    drawable.DrawWorld(graphics);
                }
            }

            graphics.End();
        }
    }

    /// <summary>
    /// Draws every active drawable of <paramref name="root"/>'s subtree, the root included, in hierarchy order,
    /// inside a <see cref="IGraphics3D.Begin"/>/<see cref="IGraphics3D.End"/> pair the caller opens.
    /// </summary>
    public static void DrawSubtree(Node root, IGraphics3D graphics)
    {
        foreach (var drawable in root.GetComponentsInChildren<IWorldDrawable>())
        {
            if (drawable is Component { IsActiveAndEnabled: true })
            {
                drawable.DrawWorld(graphics);
            }
        }
    }

    /// <summary>The drawables the world pass draws this frame, in creation order.</summary>
    internal static IReadOnlyList<IWorldDrawable> CollectDrawables()
    {
        Drawables.Clear();
        foreach (var drawable in ComponentRegistry.OfType<IWorldDrawable>())
        {
            if (drawable is Component { IsActiveAndEnabled: true } component && !IsUnderOwnDrawer(component.Node))
            {
                Drawables.Add(drawable);
            }
        }

        return Drawables;
    }

    private static void CollectCameras()
    {
        Cameras.Clear();

        // Cameras drawing into textures go first, so that the screen's cameras can show those textures.
        AddCameras(drawIntoTexture: true);
        AddCameras(drawIntoTexture: false);
        if (Cameras.Count > 0)
        {
            CollectDrawables();
        }
    }

    private static void AddCameras(bool drawIntoTexture)
    {
        foreach (var camera in ComponentRegistry.OfType<Camera>())
        {
            if (camera.IsActiveAndEnabled && camera.Node.Scene is { IsLoaded: true } && (camera.TargetTexture is not null) == drawIntoTexture)
            {
                Cameras.Add(camera);
            }
        }
    }

    private static bool IsUnderOwnDrawer(Node node)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            foreach (var component in current.Components)
            {
                if (component is IDrawsOwnSubtree && !component.IsDestroyed)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
