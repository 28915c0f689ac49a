/*
 * Times the same falling pile through the engine and through bare Jitter, to show what the engine
 * adds. Each benchmark has its own setup and cleanup, tied to it by Target, and both setups take
 * their solids and tile poses from PileLayout. A change to the bodies or settings on one side has
 * to be matched on the other, or the ratio stops comparing like with like.
 */
namespace Trayfall.Benchmarks;

using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using RigidBody = Trayfall.Engine.Physics.RigidBody;
using Jitter2.LinearMath;
using Trayfall.Authoring;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Physics;

/// <summary>
/// A pile of 180 tiles falling onto the floor and settling, 150 physics steps (3 s): through the engine (bodies,
/// colliders, syncing nodes, one frame of the loop per step) and through Jitter alone with the same bodies and
/// settings. The ratio of the two is the engine's cost on top of the physics itself.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const int Steps = 150;
    private const float Step = Time.DefaultFixedDeltaTime;
    /// <summary>
    /// Only the setup of the benchmark being run fills its field, so _host serves Engine and _world
    /// serves JitterAlone.
    /// </summary>
    private HeadlessHost? _host;
    private World? _world;

    /// <summary>
    /// Set up per iteration because stepping changes the pile: a second run on the same one would
    /// start from settled tiles and not from the fall.
    /// </summary>
    [IterationSetup(Target = nameof(Engine))]
    public void BuildEnginePile()
    {
        // The frame lasts exactly one fixed step, so each frame of the host advances the physics
        // once and 150 frames match the 150 steps of the other benchmark.
        _host = new HeadlessHost(new HeadlessHostOptions { FrameDeltaTime = Step });
        PhysicsWorld.Gravity = PileLayout.Gravity;
        foreach (var (centre, size) in PileLayout.Solids())
        {
            var node = new Node("solid");
            node.Transform.Position = centre;
            node.AddComponent<BoxCollider>().Size = size;
        }

        foreach (var (position, rotation) in PileLayout.Poses())
        {
            var tile = new Node("tile");
            tile.Transform.SetPositionAndRotation(position, rotation);
            TileModel.Build(tile);
        }
    }

    [IterationCleanup(Target = nameof(Engine))]
    public void DisposeEnginePile() => _host?.Dispose();

    /// <summary>
    /// OperationsPerInvoke divides the measured time by 150, so results read as time per step. As
    /// the baseline, this method is the 1.0 of the ratio column.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Steps)]
    public void JitterAlone()
    {
        for (var i = 0; i < Steps; i++)
        {
            // Kept on one thread, so the figure doesn't depend on how Jitter spreads work over the
            // cores.
            _world!.Step(Step, multiThread: false);
        }
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void Engine() => _host!.Step(Steps);

    [IterationSetup(Target = nameof(JitterAlone))]
    public void BuildJitterPile()
    {
        _world = new World { SubstepCount = 2, Gravity = Vector(PileLayout.Gravity) };
        foreach (var (centre, size) in PileLayout.Solids())
        {
            var solid = _world.CreateRigidBody();
            solid.MotionType = MotionType.Static;
            solid.Position = Vector(centre);
            solid.AddShape(new BoxShape(Vector(size)));
        }

        foreach (var (position, rotation) in PileLayout.Poses())
        {
            var body = _world.CreateRigidBody();
            body.AddShape(new BoxShape(Vector(PileLayout.TileSize)));
            body.Position = Vector(position);
            body.Orientation = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
            // Surface, damping and sleep values are read from the engine's own constants, so
            // tuning them there changes both piles alike.
            body.Friction = TileModel.Friction;
            body.Restitution = TileModel.Restitution;
            body.Damping = (RigidBody.LinearDamping, RigidBody.AngularDamping);
            body.DeactivationTime = RigidBody.SleepDelay;
            // Comes after AddShape, which recomputes mass and inertia from the shape and would
            // overwrite a mass set earlier.
            body.SetMassInertia(TileModel.Mass);
        }
    }

    [IterationCleanup(Target = nameof(JitterAlone))]
    public void DisposeJitterPile() => _world?.Dispose();

    private static JVector Vector(System.Numerics.Vector3 value) => new(value.X, value.Y, value.Z);
}
