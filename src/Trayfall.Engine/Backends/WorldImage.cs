namespace Trayfall.Engine.Backends;

using System.Numerics;
using Raylib_cs;
using Trayfall.Engine.Rendering;
using static Raylib_cs.Raylib;
using Camera = Trayfall.Engine.Rendering.Camera;
using Rect = Trayfall.Engine.Core.Rect;

/// <summary>
/// The world as the main camera last drew it, kept in a texture of the screen's size and shown each frame
/// (<see cref="Show"/>). A frame whose draws, camera, light and shadows are those of the last one draws nothing; one
/// in which a few draws changed draws only <see cref="ChangedArea"/> again. A software rasteriser pays for every pixel
/// it shades, and most frames of play move a tile or two. With <see cref="Checking"/> on, every partly drawn frame is
/// also drawn whole and the two are compared.
/// </summary>
internal sealed unsafe class WorldImage : IDisposable
{
    private readonly List<DrawSnapshot> _lastDraws = new();
    private readonly List<DrawSnapshot> _draws = new();
    private readonly ChangedArea _changedArea = new();
    private RenderTexture2D _target;
    private RenderTexture2D _check;
    private WorldView? _lastView;
    private Vector2 _shift;

    public bool Checking { get; set; }

    /// <summary>Partly drawn frames compared with a whole drawing, and the most pixels any of them got wrong.</summary>
    public (int Frames, int WorstPixels) CheckResult { get; private set; }

    /// <summary>
    /// The part of the screen where the shown image differs from the last frame's, in screen pixels; null when all of it
    /// may (drawn whole, or slid by another amount).
    /// </summary>
    public Rect? ChangedOnScreen { get; private set; }

    /// <summary>
    /// Draws what changed into the kept image with <paramref name="draw"/> (which draws the whole group), to be shown
    /// with <see cref="Show"/>. <paramref name="hasSprites"/> draws the whole frame and keeps nothing for the next one,
    /// since sprites are not told apart.
    /// </summary>
    public void Present(Camera camera, WorldView view, List<MeshDraw> draws, bool hasSprites, Action draw)
    {
        EnsureTarget(camera.PixelWidth, camera.PixelHeight);
        _draws.Clear();
        foreach (var meshDraw in draws)
        {
            _draws.Add(DrawSnapshot.Of(meshDraw));
        }

        var area = hasSprites || _lastView != view ? null : _changedArea.Between(_lastDraws, _draws, camera, view.Lighting.Direction);
        if (area is not { Width: <= 0f })
        {
            DrawInto(_target, area, view.ClearColor, draw);
            if (Checking && area is { } part)
            {
                Check(part, view.ClearColor, draw);
            }
        }

        _lastDraws.Clear();
        _lastDraws.AddRange(_draws);
        _lastView = hasSprites ? null : view;
        var shift = Vector2.Round(camera.PictureShift);
        ChangedOnScreen = area is { } changed && shift == _shift ? OnScreen(changed, shift, camera.PixelWidth, camera.PixelHeight) : null;
        _shift = shift;
    }

    /// <summary>
    /// Copies the image to the target being drawn as it is (no blending, one texel to a pixel), slid by the camera's
    /// picture shift in whole pixels; the strip a slide uncovers repeats the image's edge.
    /// </summary>
    public void Show() => TargetCopy.Draw(_target.Texture, _shift);

    /// <summary>
    /// Where a changed part of the image shows once slid, a pixel larger all round; a part at an edge of the image
    /// reaches the screen's edge, since the strip a slide uncovers repeats it.
    /// </summary>
    public static Rect OnScreen(Rect changed, Vector2 shift, int width, int height)
    {
        if (changed.IsEmpty)
        {
            return changed;
        }

        var min = changed.Min + shift - Vector2.One;
        var max = changed.Max + shift + Vector2.One;
        min = new Vector2(changed.X <= 0f ? 0f : min.X, changed.Y <= 0f ? 0f : min.Y);
        max = new Vector2(changed.X + changed.Width >= width ? width : max.X, changed.Y + changed.Height >= height ? height : max.Y);
        return Rect.FromMinMax(Vector2.Max(min, Vector2.Zero), Vector2.Min(max, new Vector2(width, height)));
    }

    public void Dispose()
    {
        if (_target.Id != 0)
        {
            UnloadRenderTexture(_target);
        }

        if (_check.Id != 0)
        {
            UnloadRenderTexture(_check);
        }
    }

    /// <summary>Draws the group into a target, inside <paramref name="area"/> only when one is given (the rest of the target is kept).</summary>
    private static void DrawInto(RenderTexture2D target, Rect? area, Core.Color clearColor, Action draw)
    {
        BeginTextureMode(target);
        if (area is { } part)
        {
            var left = (int)MathF.Floor(part.X);
            var top = (int)MathF.Floor(part.Y);
            BeginScissorMode(left, top, (int)MathF.Ceiling(part.X + part.Width) - left, (int)MathF.Ceiling(part.Y + part.Height) - top);
        }

        ClearBackground(clearColor.ToRaylib());
        draw();
        if (area is not null)
        {
            EndScissorMode();
        }

        EndTextureMode();
    }

    private void Check(Rect area, Core.Color clearColor, Action draw)
    {
        DrawInto(_check, null, clearColor, draw);
        var kept = LoadImageFromTexture(_target.Texture);
        var whole = LoadImageFromTexture(_check.Texture);
        try
        {
            var wrong = WrongPixels(new ReadOnlySpan<byte>(kept.Data, kept.Width * kept.Height * 4), new ReadOnlySpan<byte>(whole.Data, whole.Width * whole.Height * 4));
            CheckResult = (CheckResult.Frames + 1, Math.Max(CheckResult.WorstPixels, wrong));
        }
        finally
        {
            UnloadImage(kept);
            UnloadImage(whole);
        }
    }

    /// <summary>Pixels whose colour differs by more than a step of rounding in any channel.</summary>
    public static int WrongPixels(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        var wrong = 0;
        for (var i = 0; i + 3 < a.Length && i + 3 < b.Length; i += 4)
        {
            if (Math.Abs(a[i] - b[i]) > 1 || Math.Abs(a[i + 1] - b[i + 1]) > 1 || Math.Abs(a[i + 2] - b[i + 2]) > 1)
            {
                wrong++;
            }
        }

        return wrong;
    }

    private void EnsureTarget(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height)
        {
            return;
        }

        Dispose();
        _target = LoadRenderTexture(width, height);
        SetTextureFilter(_target.Texture, TextureFilter.Point);
        SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        _check = Checking ? LoadRenderTexture(width, height) : default;
        _lastView = null;
    }
}

/// <summary>Everything besides the draws that changes what the main camera's group puts on the screen.</summary>
internal readonly record struct WorldView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye, int Width, int Height, Core.Color ClearColor, SceneLighting Lighting, Matrix4x4? Shadows)
{
    public static WorldView Of(Camera camera, SceneLighting lighting, Matrix4x4? shadows) =>
        new(camera.ViewMatrix, camera.UnshiftedProjectionMatrix, camera.Transform.Position, camera.PixelWidth, camera.PixelHeight, camera.ClearColor, lighting, shadows);
}
