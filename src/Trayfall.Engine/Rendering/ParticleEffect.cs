namespace Trayfall.Engine.Rendering;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>
/// A burst of sprites from the node's position: each flies off at a random speed in a random direction, slows
/// with drag, falls with <see cref="Gravity"/>, and changes size and colour from start to end over its life.
/// It bursts when its node becomes active (unless <see cref="PlayOnEnable"/> is off) or on <see cref="Play"/>.
/// </summary>
public sealed class ParticleEffect : Component, IWorldDrawable
{
    private static readonly Random Random = new();
    private Particle[] _particles = [];
    private Sprite[] _sprites = [];
    private int _alive;

    public Texture? Texture { get; set; }

    public SpriteBlend Blend { get; set; } = SpriteBlend.Additive;

    public int BurstCount { get; set; } = 24;

    public float MinSpeed { get; set; } = 2f;

    public float MaxSpeed { get; set; } = 5f;

    public float MinLifetime { get; set; } = 0.5f;

    public float MaxLifetime { get; set; } = 1f;

    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Acceleration of every particle, in world units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; } = 1.5f;

    /// <summary>Stretches the random directions: (1, 1, 0.2) keeps a burst close to the plane facing the camera.</summary>
    public Vector3 Spread { get; set; } = Vector3.One;

    public bool PlayOnEnable { get; set; } = true;

    public bool IsPlaying => _alive > 0;

    public int AliveCount => _alive;

    /// <summary>Starts a new burst, replacing what is still flying.</summary>
    public void Play()
    {
        EnsureCapacity(BurstCount);
        _alive = BurstCount;
        for (var i = 0; i < _alive; i++)
        {
            _particles[i] = Emit();
        }
    }

    public void Stop() => _alive = 0;

    public void DrawWorld(IGraphics3D graphics)
    {
        if (_alive == 0)
        {
            return;
        }

        for (var i = 0; i < _alive; i++)
        {
            var particle = _particles[i];
            var life = particle.Age / particle.Lifetime;
            _sprites[i] = new Sprite(
                particle.Position,
                StartSize + (EndSize - StartSize) * life,
                particle.Rotation,
                Color.Lerp(StartColor, EndColor, life));
        }

        graphics.DrawSprites(Texture, _sprites.AsSpan(0, _alive), Blend);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        var deltaTime = Time.DeltaTime;
        var slowing = MathF.Max(0f, 1f - Drag * deltaTime);
        for (var i = 0; i < _alive; i++)
        {
            ref var particle = ref _particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                _particles[i--] = _particles[--_alive];
                continue;
            }

            particle.Velocity = (particle.Velocity + Gravity * deltaTime) * slowing;
            particle.Position += particle.Velocity * deltaTime;
            particle.Rotation += particle.Spin * deltaTime;
        }
    }

    private Particle Emit()
    {
        var direction = RandomDirection() * Spread;
        direction = direction == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(direction);
        return new Particle
        {
            Position = Transform.Position,
            Velocity = direction * Between(MinSpeed, MaxSpeed),
            Lifetime = MathF.Max(0.01f, Between(MinLifetime, MaxLifetime)),
            Rotation = Between(0f, 360f),
            Spin = Between(-180f, 180f),
        };
    }

    private void EnsureCapacity(int count)
    {
        if (_particles.Length < count)
        {
            _particles = new Particle[count];
            _sprites = new Sprite[count];
        }
    }

    private static Vector3 RandomDirection()
    {
        var z = Between(-1f, 1f);
        var angle = Between(0f, MathF.Tau);
        var ring = MathF.Sqrt(1f - z * z);
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    private static float Between(float min, float max) => min + (max - min) * Random.NextSingle();

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Rotation;
        public float Spin;
    }
}
