namespace Trayfall.Engine.Physics;

using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Trayfall.Engine.Core;

/// <summary>
/// The Jitter world behind the scene's bodies and colliders. It is made on first use and stepped at the fixed
/// step: pending collider changes and nodes moved by the game go to the simulation first, then the world steps,
/// then the nodes follow their bodies. It is static state, cleared when a host stops.
/// </summary>
internal sealed class PhysicsSimulation
{
    private static PhysicsSimulation? _current;

    private readonly World _world;
    private readonly List<RigidBody> _bodies = new();
    private readonly List<ColliderAttachment> _attachments = new();
    private List<Collider> _changed = new();

    /// <summary>The changed colliders being rebuilt; those marked meanwhile wait in a fresh <see cref="_changed"/>.</summary>
    private List<Collider> _rebuilding = new();
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private LayerMask _rayMask;
    private bool _movedSinceStep;

    /// <summary><see cref="Transform.ChangeCount"/> when the simulation last caught up with the scene's nodes.</summary>
    private long _changesSeen = -1;

    static PhysicsSimulation() => StaticState.OnReset(() =>
    {
        _current?._world.Dispose();
        _current = null;
    });

    private PhysicsSimulation()
    {
        _world = new World
        {
            BroadPhaseFilter = new LayerCollisionFilter(),
            SubstepCount = 2,
        };
        _rayFilter = proxy => proxy is ColliderShape shape && _rayMask.Contains(shape.Collider.Node.Layer);
        FrameHooks.Add(FramePhase.FixedStep, () => Step(Time.FixedDeltaTime));
        FrameHooks.Add(FramePhase.BeforeUpdate, ShowBetweenSteps);
    }

    public static PhysicsSimulation Current => _current ??= new PhysicsSimulation();

    /// <summary>The simulation if one has been made; teardown uses it so as not to make one just to empty it.</summary>
    public static PhysicsSimulation? Existing => _current;

    public World World => _world;

    public int BodyCount => _bodies.Count;

    public void AddBody(RigidBody body)
    {
        body.CreateBody(_world);
        _bodies.Add(body);
        MarkCollidersChanged(body.Node);
    }

    public void RemoveBody(RigidBody body)
    {
        foreach (var attachment in _attachments.Where(attachment => attachment.Owner == body).ToArray())
        {
            Detach(attachment);
        }

        body.DestroyBody(_world);
        _bodies.Remove(body);
        MarkCollidersChanged(body.Node);
    }

    /// <summary>The collider was enabled, disabled or reshaped: it is rebuilt before the next step or ray cast.</summary>
    public void MarkChanged(Collider collider)
    {
        if (!_changed.Contains(collider))
        {
            _changed.Add(collider);
        }
    }

    public void Step(float deltaTime)
    {
        ApplyChanges();
        _world.Gravity = PhysicsWorld.Gravity.ToJitter();
        _world.Step(deltaTime, multiThread: false);
        _movedSinceStep = false;
        foreach (var body in _bodies)
        {
            body.FollowBody();
        }
    }

    public bool Raycast(Ray ray, float maxDistance, LayerMask mask, out RaycastHit hit)
    {
        ApplyChanges();
        if (_movedSinceStep)
        {
            // Bodies moved by hand since the last step: refresh the broad phase so the ray sees them where they are.
            _world.DynamicTree.Update(multiThread: false, dt: 0f);
            _movedSinceStep = false;
        }

        var direction = Vector3.Normalize(ray.Direction);
        _rayMask = mask;
        var found = _world.DynamicTree.RayCast(
            ray.Origin.ToJitter(),
            direction.ToJitter(),
            maxDistance,
            _rayFilter,
            null,
            out var proxy,
            out var normal,
            out var distance);
        hit = found && proxy is ColliderShape hitShape
            ? new RaycastHit(ray.Origin + direction * distance, normal.ToNumerics(), distance, hitShape.Collider)
            : default;
        return found;
    }

    /// <summary>
    /// Brings the simulation up to date with the scene: rebuilt colliders, then nodes the game moved. When no node
    /// has moved since the last time, there is nothing to look for: the many rays of one frame find it so.
    /// </summary>
    private void ApplyChanges()
    {
        if (_changed.Count == 0 && Transform.ChangeCount == _changesSeen)
        {
            return;
        }

        RebuildChangedColliders();
        foreach (var attachment in _attachments)
        {
            if (attachment.Collider.Transform.HasChanged)
            {
                attachment.FollowNode();
                attachment.Owner?.RefreshMass();
                _movedSinceStep = true;
            }
        }

        foreach (var body in _bodies)
        {
            if (body.Transform.HasChanged)
            {
                body.Teleport();
                _movedSinceStep = true;
            }
        }

        foreach (var attachment in _attachments)
        {
            attachment.Collider.Transform.HasChanged = false;
        }

        foreach (var body in _bodies)
        {
            body.Transform.HasChanged = false;
        }

        _changesSeen = Transform.ChangeCount;
    }

    private void RebuildChangedColliders()
    {
        if (_changed.Count == 0)
        {
            return;
        }

        var changed = _changed;
        (_changed, _rebuilding) = (_rebuilding, changed);
        foreach (var collider in changed)
        {
            if (collider.Attachment is { } old)
            {
                Detach(old);
            }

            if (collider.IsActiveAndEnabled)
            {
                Attach(collider);
            }
        }

        changed.Clear();
        _movedSinceStep = true;
    }

    private void Attach(Collider collider)
    {
        var owner = collider.AttachedRigidBody;
        var attachment = owner?.Body is not null
            ? ColliderAttachment.OnBody(collider, owner)
            : ColliderAttachment.AsScenery(collider, _world);
        collider.Attachment = attachment;
        _attachments.Add(attachment);
        owner?.RefreshMass();
    }

    private void Detach(ColliderAttachment attachment)
    {
        attachment.Detach(_world);
        attachment.Collider.Attachment = null;
        _attachments.Remove(attachment);
        attachment.Owner?.RefreshMass();
        MarkChanged(attachment.Collider);
    }

    private void MarkCollidersChanged(Node node)
    {
        foreach (var collider in node.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            MarkChanged(collider);
        }
    }

    private void ShowBetweenSteps()
    {
        var fraction = Time.FixedStepFraction;
        foreach (var body in _bodies)
        {
            body.ShowBetweenSteps(fraction);
        }
    }
}
