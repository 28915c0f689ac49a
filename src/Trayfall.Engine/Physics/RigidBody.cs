namespace Trayfall.Engine.Physics;

using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Trayfall.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

/// <summary>
/// Puts its node under the physics simulation: the node falls, tumbles and collides through the colliders on it
/// and below it. Moving the node by hand (or by a tween) moves the body with it at the next physics step. While
/// <see cref="Interpolate"/> is on, the node is shown between the last two physics steps, so that motion stays
/// smooth at any frame rate.
/// </summary>
public sealed class RigidBody : Component
{
    /// <summary>Velocity lost per physics step: next to nothing in flight, enough turning lost for tumbling tokens to settle.</summary>
    public const float LinearDamping = 0.0005f;
    public const float AngularDamping = 0.01f;

    /// <summary>How long a body must be nearly still before it sleeps.</summary>
    public static readonly TimeSpan SleepDelay = TimeSpan.FromSeconds(0.5);

    private static readonly (RigidBodyConstraints Freeze, MotionAxes Axis)[] FrozenAxes =
    [
        (RigidBodyConstraints.FreezePositionX, MotionAxes.LinearX),
        (RigidBodyConstraints.FreezePositionY, MotionAxes.LinearY),
        (RigidBodyConstraints.FreezePositionZ, MotionAxes.LinearZ),
        (RigidBodyConstraints.FreezeRotationX, MotionAxes.AngularX),
        (RigidBodyConstraints.FreezeRotationY, MotionAxes.AngularY),
        (RigidBodyConstraints.FreezeRotationZ, MotionAxes.AngularZ),
    ];

    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _friction = 0.6f;
    private float _restitution;
    private RigidBodyConstraints _constraints;
    private readonly BodyPoses _poses = new();

    public float Mass
    {
        get => _mass;
        set
        {
            if (value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be above zero");
            }

            _mass = value;
            RefreshMass();
        }
    }

    /// <summary>A kinematic body is moved only by its node, never by forces or collisions, but still pushes others.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            Body?.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.AffectedByGravity = value;
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            Body?.Friction = value;
        }
    }

    /// <summary>Bounciness from 0 (none) to 1.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = value;
            Body?.Restitution = value;
        }
    }

    /// <summary>World axes the body may not move along or turn about; <see cref="RigidBodyConstraints.FreezeAll"/> holds it still.</summary>
    public RigidBodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is { } body)
            {
                body.AllowedMotion = AllowedMotion(value);
                body.SetActivationState(true);
            }
        }
    }

    public bool Interpolate { get; set; } = true;

    /// <summary>World velocity in units per second; zero while the body is not simulated.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity.ToNumerics() ?? Vector3.Zero;
        set => SetVelocities(value, AngularVelocity);
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set => SetVelocities(Velocity, value);
    }

    /// <summary>True while the simulation lets the body rest until something touches it.</summary>
    public bool IsSleeping => Body is { IsActive: false };

    internal JRigidBody? Body { get; private set; }

    /// <summary>Changes the velocity at once by a world vector, whatever the mass.</summary>
    public void AddVelocityChange(Vector3 worldDelta) => SetVelocities(Velocity + worldDelta, AngularVelocity);

    /// <summary>Changes the velocity at once by a vector given in the body's own axes.</summary>
    public void AddRelativeVelocityChange(Vector3 localDelta) => AddVelocityChange(Vector3.Transform(localDelta, Transform.Rotation));

    public void WakeUp() => Body?.SetActivationState(true);

    protected internal override void OnEnable() => PhysicsSimulation.Current.AddBody(this);

    protected internal override void OnDisable() => PhysicsSimulation.Existing?.RemoveBody(this);

    internal void CreateBody(World world)
    {
        var body = world.CreateRigidBody();
        body.Tag = this;
        body.Friction = _friction;
        body.Restitution = _restitution;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = AllowedMotion(_constraints);
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Damping = (LinearDamping, AngularDamping);
        body.DeactivationTime = SleepDelay;
        Body = body;
        RefreshMass();
        Teleport();
    }

    internal void DestroyBody(World world)
    {
        if (Body is { } body)
        {
            Body = null;
            world.Remove(body);
        }
    }

    /// <summary>Recomputes the inertia from the attached shapes, keeping <see cref="Mass"/>.</summary>
    internal void RefreshMass() => Body?.SetMassInertia(_mass);

    /// <summary>Moves the body to where its node now is.</summary>
    internal void Teleport()
    {
        if (Body is not { } body)
        {
            return;
        }

        body.Position = Transform.Position.ToJitter();
        body.Orientation = Transform.Rotation.ToJitter();
        body.SetActivationState(true);
        _poses.Reset(Transform.Position, Transform.Rotation);
    }

    /// <summary>After a physics step: the node takes the body's new placement.</summary>
    internal void FollowBody()
    {
        if (Body is not { } body || _isKinematic || _constraints == RigidBodyConstraints.FreezeAll)
        {
            return;
        }

        if (!body.IsActive)
        {
            if (_poses.IsMoving)
            {
                _poses.Settle();
                Show(_poses.Current);
            }

            return;
        }

        _poses.Advance(body.Position.ToNumerics(), body.Orientation.ToNumerics());
        Show(_poses.Current);
    }

    /// <summary>Shows the node between the last two steps, unless the game has moved it since.</summary>
    internal void ShowBetweenSteps(float fraction)
    {
        if (Interpolate && _poses.IsMoving && !Transform.HasChanged)
        {
            Show(_poses.Between(fraction));
        }
    }

    private void Show(BodyPose pose)
    {
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        Transform.HasChanged = false;
    }

    private void SetVelocities(Vector3 linear, Vector3 angular)
    {
        if (Body is not { } body)
        {
            return;
        }

        body.Velocity = linear.ToJitter();
        body.AngularVelocity = angular.ToJitter();
        body.SetActivationState(true);
    }

    private static MotionAxes AllowedMotion(RigidBodyConstraints constraints)
    {
        var allowed = MotionAxes.All;
        foreach (var (freeze, axis) in FrozenAxes)
        {
            if (constraints.HasFlag(freeze))
            {
                allowed &= ~axis;
            }
        }

        return allowed;
    }
}
