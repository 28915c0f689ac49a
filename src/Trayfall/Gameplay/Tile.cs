namespace Trayfall.Gameplay;

using System.Collections;
using System.Numerics;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Physics;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.Tweening;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Pooling;
using Trayfall.Util;

/// <summary>
/// One pickable tile of a level: a body lying on the play area that shows the picture of its kind. The player
/// presses it (it grows and turns to face the camera, outlined), takes it into the tray (it freezes and stops
/// being hit), and Push throws it back. A mystic tile shows one common look until it has been taken. A thrown tile
/// (spawned or pushed) that comes to rest standing on an edge is nudged so that it tips flat and shows its picture.
/// </summary>
public sealed class Tile : BasePooling
{
    /// <summary>The catalogue id of the mystic look.</summary>
    public const int IDMysthic = -100;

    public static readonly int Albedo = Material.PropertyToID(Material.MainTextureProperty);
    public static readonly int OutlineThickness = Material.PropertyToID(Material.OutlineWidthProperty);

    private const float PressedScale = 1.1f;
    private const float PressSeconds = 0.3f;
    private const float OutlineWidth = 8f;
    private const float OutlineSeconds = 0.3f;
    private const float PushScaleSeconds = 1f;
    private const float PushColliderDelay = 0.3f;

    /// <summary>Seconds between two looks at how the tile rests: standing tiles need not be found at once.</summary>
    private const float PoseCheckSeconds = 0.25f;

    /// <summary>Below these speeds (units and radians per second), at two looks in a row, a tile counts as resting.</summary>
    private const float RestingSpeed = 0.2f;
    private const float RestingTurn = 0.5f;

    /// <summary>Nudges a standing tile gets before it is left to the pile that holds it up, until it lies flat again.</summary>
    private const int MostNudges = 4;

    /// <summary>
    /// Game seconds after a throw during which the tile is watched as it lands: long enough to fall, settle and take
    /// its nudges. Tiles are not nudged later in play, when a tile may be moving under the player's finger.
    /// </summary>
    private const float LandingSeconds = 8f;

    private static Func<Camera?> _levelCamera = () => Camera.Main;

    internal MeshRenderer _renderer = null!;
    internal MeshRenderer _rendererOutline = null!;
    internal RigidBody _rigidbody = null!;
    internal Collider _collider = null!;
    internal Node _posShowFx = null!;
    private int _id;
    private bool _isMystic;
    private bool _mustOpenMystic;
    private Tween? _tweenOutLineWidth;
    private float _poseCheckIn;
    private int _nudges;
    private bool _wasSlow;
    private double _landingUntil = double.NegativeInfinity;

    static Tile() => StaticState.OnReset(() => _levelCamera = () => Camera.Main);

    /// <summary>
    /// The camera that looks at the play area; pressed tiles turn to its common facing. The level controller
    /// sets it to its own camera; until then it is the scene's main camera.
    /// </summary>
    public static Func<Camera?> LevelCamera
    {
        get => _levelCamera;
        set => _levelCamera = value;
    }

    public Collider Collider => _collider;

    public int ID => _id;

    public RigidBody Rigidbody => _rigidbody;

    public Node PosShowFx => _posShowFx;

    public bool IsMysthic => _isMystic;

    public bool MustOpenMystic
    {
        get => _mustOpenMystic;
        set => _mustOpenMystic = value;
    }

    private static GameConfig Config =>
        GameConfig.Instance ?? throw new InvalidOperationException("A tile needs the game configuration in the scene");

    private Material OutlineMaterial => _rendererOutline.Material;

    /// <summary>A tile handed out again starts as a fresh one: on the board, at rest, unpressed, no outline.</summary>
    public override void Init(params object[] args)
    {
        Transform.KillTweens();
        _tweenOutLineWidth?.Kill();
        Transform.LocalScale = Vector3.One;
        _rigidbody.Constraints = RigidBodyConstraints.None;
        _rigidbody.Velocity = Vector3.Zero;
        _rigidbody.AngularVelocity = Vector3.Zero;
        _rigidbody.Mass = Config.MassIdle;
        _collider.Enabled = true;
        OutlineMaterial.SetFloat(OutlineThickness, 0f);
        _rendererOutline.Node.SetActive(false);
        _mustOpenMystic = false;
        _nudges = 0;
        _wasSlow = false;
        _landingUntil = double.NegativeInfinity;
    }

    public void SetData(int id, bool mysthic)
    {
        _id = id;
        _isMystic = mysthic;
        RefreshRender();
    }

    /// <summary>Shows the picture of the kind, or the mystic look while the tile is mystic.</summary>
    public void RefreshRender()
    {
        var kinds = Config.TilesInfoCollection.DictTilesInfos;
        var texture = kinds.TryGetValue(_isMystic ? IDMysthic : _id, out var kind) ? kind.Texture : null;
        _renderer.Material.SetTexture(Albedo, texture);
    }

    public void RefreshData() => RefreshRender();

    /// <summary>Starts the settle turn of a freshly spawned tile, and watches it land.</summary>
    public void RotateSpawn()
    {
        WatchLanding();
        StartRoutine(WaitRotate());
    }

    /// <summary>For the next seconds, a rest standing on an edge gets the tile nudged flat.</summary>
    public void WatchLanding()
    {
        _landingUntil = Time.Elapsed + LandingSeconds;
        _nudges = 0;
    }

    /// <summary>Press highlight on: the tile grows a little, turns to the facing every pressed tile shares, and gives a light haptic pulse.</summary>
    public void OnHorving()
    {
        Transform.KillTweens();
        Transform.ScaleTo(PressedScale, PressSeconds).SetUpdate(TweenUpdate.Physics);
        var camera = LevelCamera();
        if (camera is not null)
        {
            Transform.LookAtTo(Transform.Position - camera.Transform.Position, Transform.Up, PressSeconds)
                .SetUpdate(TweenUpdate.Physics)
                .OnUpdate(StopTurning);
        }

        if (VibrationManager.IsInstanceValid())
        {
            VibrationManager.Instance!.Vibrate(HapticType.Sort);
        }

        _rigidbody.Mass = Config.MassHorve;
    }

    public void OnDeHorve()
    {
        Transform.ScaleTo(1f, PressSeconds).SetUpdate(TweenUpdate.Physics);
        _rigidbody.Mass = Config.MassIdle;
    }

    public void TurnOnOutline()
    {
        _rendererOutline.Node.SetActive(true);
        _tweenOutLineWidth?.Kill();
        _tweenOutLineWidth = TweenOutlineTo(OutlineWidth);
    }

    public void TurnOffOutline()
    {
        _tweenOutLineWidth?.Kill();
        _tweenOutLineWidth = TweenOutlineTo(0f).OnComplete(() => _rendererOutline.Node.SetActive(false));
    }

    /// <summary>Prepares the tile for the tray: held still, out of reach of the pointer; a mystic tile will be revealed there.</summary>
    public void OnChoose()
    {
        _rigidbody.Constraints = RigidBodyConstraints.FreezeAll;
        _collider.Enabled = false;
        if (_isMystic)
        {
            _mustOpenMystic = true;
        }

        _isMystic = false;
    }

    /// <summary>Throws the tile back onto the board with an upward and forward kick; it cannot be picked for its first moments in the air.</summary>
    public void OnPush()
    {
        _rigidbody.Constraints = RigidBodyConstraints.None;
        _rigidbody.AddVelocityChange(Vector3.UnitY * GameRandom.Range(5, 15));
        _rigidbody.AddVelocityChange(Vector3.UnitZ * GameRandom.Range(15, 25));
        Transform.ScaleTo(1f, PushScaleSeconds);
        StartRoutine(EnableColliderAfter(PushColliderDelay));
        WatchLanding();
    }

    protected override void FixedUpdate()
    {
        _poseCheckIn -= Time.FixedDeltaTime;
        if (_poseCheckIn > 0f || Time.Elapsed > _landingUntil)
        {
            return;
        }

        _poseCheckIn = PoseCheckSeconds;
        TipOffEdge();
    }

    /// <summary>A board tile resting on an edge is hopped over onto a face, first the way it leans, then the other; a flat one is left as it lies.</summary>
    private void TipOffEdge()
    {
        var onBoard = _collider.Enabled && _rigidbody.Constraints == RigidBodyConstraints.None;
        if (!onBoard || _collider is not BoxCollider box || PhysicsWorld.Gravity == Vector3.Zero || !IsResting())
        {
            return;
        }

        var down = Vector3.Normalize(PhysicsWorld.Gravity);
        if (!RestingPose.IsStanding(Transform.Forward, down))
        {
            _nudges = 0;
        }
        else if (_nudges < MostNudges)
        {
            var (velocity, angularVelocity) = RestingPose.TipOver(Transform.Forward, down, box.Size, _nudges++);
            _rigidbody.Velocity += velocity;
            _rigidbody.AngularVelocity += angularVelocity;
        }
    }

    private bool IsResting()
    {
        var slow = _rigidbody.Velocity.LengthSquared() < RestingSpeed * RestingSpeed
            && _rigidbody.AngularVelocity.LengthSquared() < RestingTurn * RestingTurn;
        var resting = _rigidbody.IsSleeping || (slow && _wasSlow);
        _wasSlow = slow;
        return resting;
    }

    private Tween TweenOutlineTo(float width) =>
        Tween.To(() => OutlineMaterial.GetFloat(OutlineThickness), value => OutlineMaterial.SetFloat(OutlineThickness, value), width, OutlineSeconds)
            .SetTarget(OutlineMaterial);

    private IEnumerator EnableColliderAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        _collider.Enabled = true;
    }

    /// <summary>A spawned tile turns to lie flat (keeping its turn about z), ending early once it is nearly flat.</summary>
    private IEnumerator WaitRotate()
    {
        yield return new WaitSeconds(GameRandom.Range(0.5f, 1f));
        Transform.KillTweens();
        var flat = new Vector3(0f, 0f, Transform.EulerAngles.Z);
        Transform.RotateTo(flat, GameRandom.Range(0.5f, 1.5f))
            .SetUpdate(TweenUpdate.Physics)
            .OnUpdate(() =>
            {
                var euler = Transform.EulerAngles;
                if (euler.X < 70f && euler.Y < 70f)
                {
                    Transform.KillTweens();
                }

                StopTurning();
            });
    }

    private void StopTurning() => _rigidbody.AngularVelocity = Vector3.Zero;
}
