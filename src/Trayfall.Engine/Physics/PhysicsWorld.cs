namespace Trayfall.Engine.Physics;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>The settings and queries of the physics simulation that every scene shares.</summary>
public static class PhysicsWorld
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>For each layer, the layers it does not collide with.</summary>
    private static readonly int[] IgnoredLayers = new int[32];

    static PhysicsWorld() => StaticState.OnReset(() =>
    {
        Gravity = DefaultGravity;
        Array.Clear(IgnoredLayers);
    });

    /// <summary>The acceleration of every body that uses gravity, in units per second squared.</summary>
    public static Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Number of bodies being simulated.</summary>
    public static int BodyCount => PhysicsSimulation.Existing?.BodyCount ?? 0;

    /// <summary>
    /// The nearest enabled collider on a layer of <paramref name="mask"/> that the ray meets within
    /// <paramref name="maxDistance"/>; false when there is none.
    /// </summary>
    public static bool Raycast(Ray ray, float maxDistance, LayerMask mask, out RaycastHit hit)
    {
        hit = default;
        return PhysicsSimulation.Existing is { } simulation && simulation.Raycast(ray, maxDistance, mask, out hit);
    }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        SetIgnored(layerA, layerB, ignore);
        SetIgnored(layerB, layerA, ignore);
    }

    public static bool LayersCollide(int layerA, int layerB) => (IgnoredLayers[layerA] & (1 << layerB)) == 0;

    private static void SetIgnored(int layer, int other, bool ignore)
    {
        if (ignore)
        {
            IgnoredLayers[layer] |= 1 << other;
        }
        else
        {
            IgnoredLayers[layer] &= ~(1 << other);
        }
    }
}
