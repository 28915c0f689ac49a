namespace Trayfall.Engine.Backends;

using System.Numerics;
using Raylib_cs;
using Trayfall.Engine.Rendering;
using static Raylib_cs.Raylib;
using Camera = Trayfall.Engine.Rendering.Camera;
using Material = Trayfall.Engine.Rendering.Material;
using Mesh = Trayfall.Engine.Rendering.Mesh;
using Texture = Trayfall.Engine.Rendering.Texture;

/// <summary>
/// 3D drawing with raylib. The draws of a group are collected between Begin and End, then drawn at End: the
/// shadow map first (when asked), then the meshes sorted by program and texture so that switches stay few,
/// then the sprites. The camera's own matrices go to the device as they are, so a point lands exactly where
/// <see cref="Camera.WorldToScreenPoint"/> says; their left-handed perspective is the only conversion needed. The main
/// camera's world group goes through a <see cref="WorldImage"/>, which draws again only what changed, its draws held
/// still by <see cref="SteadyDraws"/> while they creep by less than a fraction of a pixel.
/// </summary>
internal sealed class RaylibGraphics3D : IGraphics3D, IDisposable
{
    /// <summary>World units per step of the outline width property.</summary>
    private const float OutlineUnit = 0.012f;
    private static readonly int OutlineWidthId = Material.PropertyToID(Material.OutlineWidthProperty);

    private readonly List<MeshDraw> _meshes = new();
    private readonly List<SpriteDraw> _spriteDraws = new();
    private readonly List<Sprite> _sprites = new();
    /// <summary>The world's group keeps a plan of its own, so that a pile at rest is not rebuilt for the interface's groups.</summary>
    private readonly DrawPlan _shadowedPlan = new();
    private readonly DrawPlan _plan = new();
    private readonly WorldImage _worldImage = new();
    private readonly SteadyDraws _steadyDraws = new();
    private readonly AtlasTwinCheck _twinCheck = new();
    private readonly MeshDraw.NearestFirstOrder _nearestFirst = new();
    private readonly Action _drawGroup;
    private Group _group;
    private DeviceShaders? _shaders;
    private Camera? _camera;
    private bool _castShadows;
    private bool _worldShownThisFrame;
    private bool _worldWaiting;
    private bool _drewOnScreen;

    public RaylibGraphics3D() => _drawGroup = () => DrawGroup(_group);

    /// <summary>
    /// Whether every frame the world image draws in part is also drawn whole and compared, and every interface group
    /// drawn from the atlas's twin also drawn from the atlas and compared.
    /// </summary>
    public bool CheckRedraw
    {
        get => _worldImage.Checking;
        set => _worldImage.Checking = _twinCheck.Checking = value;
    }

    /// <summary>Frames drawn in part and compared with a whole drawing, and the most pixels any of them got wrong.</summary>
    public (int Frames, int WorstPixels) RedrawCheck => _worldImage.CheckResult;

    /// <summary>Interface groups drawn from the atlas's twin and compared with the atlas, and the most pixels any of them got wrong.</summary>
    public (int Groups, int WorstPixels) TwinCheck => _twinCheck.Result;

    /// <summary>Called once a frame before anything is drawn.</summary>
    public void BeginFrame() => _worldShownThisFrame = _worldWaiting = _drewOnScreen = false;

    /// <summary>
    /// What the world pass left for the screen so far this frame: the kept world image, not shown yet (with the part
    /// of the screen it changed), or groups drawn straight on the screen (<see cref="ScreenBase.DrewOnScreen"/>), or
    /// neither. The image is the caller's to show from then on.
    /// </summary>
    public ScreenBase TakeScreenBase()
    {
        var screenBase = new ScreenBase(_worldWaiting ? _worldImage : null, _drewOnScreen);
        _worldWaiting = false;
        return screenBase;
    }

    public void Dispose() => _worldImage.Dispose();

    public void Begin(Camera camera, bool castShadows = false)
    {
        if (_camera is not null)
        {
            throw new InvalidOperationException("A 3D group is already open: call End before the next Begin");
        }

        _camera = camera;
        _castShadows = castShadows;
    }

    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 localToWorld, bool castShadows = true) =>
        _meshes.Add(new MeshDraw(mesh, material, localToWorld, castShadows && material.Shader == ShaderKind.Lit));

    public void DrawSprites(Texture? texture, ReadOnlySpan<Sprite> sprites, SpriteBlend blend)
    {
        _spriteDraws.Add(new SpriteDraw(texture, blend, _sprites.Count, sprites.Length));
        foreach (var sprite in sprites)
        {
            _sprites.Add(sprite);
        }
    }

    public void End()
    {
        var camera = _camera ?? throw new InvalidOperationException("End without Begin");
        try
        {
            Render(camera);
        }
        finally
        {
            _camera = null;
            _meshes.Clear();
            _spriteDraws.Clear();
            _sprites.Clear();
        }
    }

    private void Render(Camera camera)
    {
        // A screen camera with nothing to draw leaves the frame as it is: the splash's first frame then needs no 3D programs.
        if (_meshes.Count == 0 && _spriteDraws.Count == 0 && camera.TargetTexture is null)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var shaders = _shaders ??= new DeviceShaders();
        var lighting = SceneLighting.Current;
        var keptImage = _castShadows && !_worldShownThisFrame && camera.TargetTexture is null && camera == Camera.Main;
        if (keptImage)
        {
            _steadyDraws.Hold(_meshes, camera);
        }

        _nearestFirst.View = camera.ViewMatrix;
        _meshes.Sort(_nearestFirst);
        var plan = _castShadows ? _shadowedPlan : _plan;
        var changed = plan.Build(_meshes, shaders.Atlas, camera.Transform.Position);
        var shadows = _castShadows && AnyCastsShadow()
            ? shaders.ShadowMap.Render(lighting.Direction, _meshes, plan, shaders.Depth, changed)
            : (Matrix4x4?)null;
        var pictures = _castShadows ? shaders.Atlas.Texture : shaders.Atlas.Twin;

        // The kept image is drawn unshifted and shown shifted, so that a tremor draws nothing again.
        _group = new Group(camera, keptImage ? camera.UnshiftedProjectionMatrix : camera.ProjectionMatrix, shaders, lighting, shadows, plan, pictures);
        if (keptImage)
        {
            _worldShownThisFrame = true;
            _worldImage.Present(camera, WorldView.Of(camera, lighting, shadows), _meshes, _spriteDraws.Count > 0, _drawGroup);
            _worldWaiting = true;
            return;
        }

        if (camera.TargetTexture is null)
        {
            BeforeDrawingOnScreen();
        }

        BeginTarget(camera);
        DrawGroup(_group);
        if (_twinCheck.Checking && !_castShadows && camera.TargetTexture is null && plan.Batches.Count > 0 && _spriteDraws.Count == 0)
        {
            _twinCheck.Compare(() => DrawGroup(_group with { Pictures = shaders.Atlas.Texture }));
        }

        if (camera.TargetTexture is not null)
        {
            EndTextureMode();
        }
    }

    /// <summary>A group drawn straight on the screen is noted, and goes over the world drawn before it.</summary>
    private void BeforeDrawingOnScreen()
    {
        _drewOnScreen = true;
        if (_worldWaiting)
        {
            _worldImage.Show();
            _worldWaiting = false;
        }
    }

    private bool AnyCastsShadow()
    {
        foreach (var draw in _meshes)
        {
            if (draw.CastsShadow)
            {
                return true;
            }
        }

        return false;
    }

    private void DrawGroup(Group group)
    {
        var (camera, projection, shaders, lighting, shadows, plan, pictures) = group;
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        shaders.PrepareLit(lighting, camera.Transform.Position, shadows);
        DrawMeshes(shaders, plan, pictures);
        DrawAllSprites(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    /// <summary>A texture camera clears its target; a screen camera keeps what is drawn but starts a fresh depth.</summary>
    private static void BeginTarget(Camera camera)
    {
        if (camera.TargetTexture is { } target)
        {
            BeginTextureMode(RaylibTextures.Target(target));
            ClearBackground(camera.ClearColor.ToRaylib());
            return;
        }

        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>The merged batches first (nearest copies first inside them), then the single draws nearest first.</summary>
    private static void DrawMeshes(DeviceShaders shaders, DrawPlan plan, Texture2D pictures)
    {
        var lit = shaders.For(ShaderKind.Lit);
        foreach (var batch in plan.Batches)
        {
            lit.Draw(batch.Mesh, pictures, batch.Color.ToRaylib(), Matrix4x4.Identity);
        }

        foreach (var draw in plan.Singles)
        {
            var shader = shaders.For(draw.Material.Shader);
            Rlgl.SetCullFace(draw.Material.Shader == ShaderKind.Outline ? 0 : 1);
            if (draw.Material.Shader == ShaderKind.Outline)
            {
                shader.Set("outlineWidth", draw.Material.GetFloat(OutlineWidthId) * OutlineUnit);
            }

            shader.Draw(RaylibMeshes.Get(draw.Mesh), RaylibTextures.Get(draw.Material.MainTexture), draw.Material.Color.ToRaylib(), draw.LocalToWorld);
        }
    }

    private void DrawAllSprites(Camera camera)
    {
        if (_spriteDraws.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        foreach (var draw in _spriteDraws)
        {
            BeginBlendMode(draw.Blend == SpriteBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            SpriteQuads.Draw(RaylibTextures.Get(draw.Texture).Id, _sprites, draw.Start, draw.Count, right, up);
            EndBlendMode();
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// What one group is drawn with. <see cref="Pictures"/> holds its merged batches' pictures: the atlas for the
    /// shadowed groups (the world), its twin for the others (the interface's 3D objects), so that they need not wait
    /// for the world still being rasterised from the atlas.
    /// </summary>
    private readonly record struct Group(Camera Camera, Matrix4x4 Projection, DeviceShaders Shaders, SceneLighting Lighting, Matrix4x4? Shadows, DrawPlan Plan, Texture2D Pictures);

    private readonly record struct SpriteDraw(Texture? Texture, SpriteBlend Blend, int Start, int Count);
}

/// <summary>What the world pass left for the screen: the kept world image still to show, and whether any group drew straight on the screen.</summary>
internal readonly record struct ScreenBase(WorldImage? WaitingWorld, bool DrewOnScreen);
