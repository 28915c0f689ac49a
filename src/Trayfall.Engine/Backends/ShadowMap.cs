namespace Trayfall.Engine.Backends;

using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

/// <summary>A depth-only target that the shadow casters are drawn into, seen from the light.</summary>
internal sealed class ShadowMap
{
    /// <summary>Texels per side: enough for soft shadows of a pile, and a quarter of the cost of twice as many.</summary>
    public const int Size = 1024;

    /// <summary>World units of room a new box leaves round the casters, so that one moving on does not refit it at once.</summary>
    private const float Slack = 1f;

    private readonly RenderTexture2D _target;
    private Vector3 _lastDirection;
    private Matrix4x4? _lastLightViewProjection;
    private ShadowBox? _box;

    public ShadowMap() => _target = Framebuffers.MakeKeepingBound(MakeTarget);

    public uint DepthTextureId => _target.Depth.Id;

    private static RenderTexture2D MakeTarget()
    {
        var fbo = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            throw new InvalidOperationException("The graphics device cannot draw into a depth texture for shadows");
        }

        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Width = Size, Height = Size },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
    }

    /// <summary>
    /// Draws the casters' depth as the light sees them, unless neither they nor the light changed since the
    /// last time; returns the world-to-shadow-map matrix (row-vector).
    /// </summary>
    public Matrix4x4 Render(Vector3 lightDirection, List<MeshDraw> draws, DrawPlan plan, DeviceShader depth, bool drawsChanged)
    {
        if (!drawsChanged && lightDirection == _lastDirection && _lastLightViewProjection is { } kept)
        {
            return kept;
        }

        var needed = ShadowProjection.Fit(
            lightDirection,
            draws.Where(draw => draw.CastsShadow).Select(draw => draw.Bounds),
            draws.Where(draw => draw.Material.Shader == Rendering.ShaderKind.Lit).Select(draw => draw.Bounds));
        _box = lightDirection == _lastDirection && _box is { } keptBox && keptBox.Serves(needed) ? keptBox : needed.Grown(Slack);
        _lastDirection = lightDirection;
        var lightViewProjection = ShadowProjection.ToShadowMap(lightDirection, _box.Value);
        BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(lightViewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(0);
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        foreach (var batch in plan.Batches)
        {
            if (batch.CastsShadow)
            {
                depth.Draw(batch.ShadowMesh, white, Raylib_cs.Color.White, Matrix4x4.Identity);
            }
        }

        foreach (var draw in plan.Singles)
        {
            if (draw.CastsShadow)
            {
                depth.Draw(RaylibMeshes.Get(draw.Mesh.ShadowCaster ?? draw.Mesh), white, Raylib_cs.Color.White, draw.LocalToWorld);
            }
        }

        Rlgl.SetCullFace(1);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        EndTextureMode();
        _lastLightViewProjection = lightViewProjection;
        return lightViewProjection;
    }
}
