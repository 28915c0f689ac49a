namespace Trayfall.Engine.Backends;

using System.Numerics;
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
internal sealed class WorldImage : IDisposable
{
    private readonly List<DrawSnapshot> _lastDraws = new();
    private readonly List<DrawSnapshot> _draws = new();
    private readonly ChangedArea _changedArea = new();
    private readonly KeptImage _image = new();
    private readonly Action _clearAndDraw;
    private WorldView? _lastView;
    private Vector2 _shift;
    private Core.Color _clearColor;
    private Action? _draw;

    public WorldImage() => _clearAndDraw = () =>
    {
        ClearBackground(_clearColor.ToRaylib());
        _draw!();
    };

    public bool Checking
    {
        get => _image.Checking;
        set => _image.Checking = value;
    }

    /// <summary>Partly drawn frames compared with a whole drawing, and the most pixels any of them got wrong.</summary>
    public (int Frames, int WorstPixels) CheckResult => _image.CheckResult;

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
        if (_image.Fit(camera.PixelWidth, camera.PixelHeight))
        {
            _lastView = null;
        }

        _draws.Clear();
        foreach (var meshDraw in draws)
        {
            _draws.Add(DrawSnapshot.Of(meshDraw));
        }

        var area = hasSprites || _lastView != view ? null : _changedArea.Between(_lastDraws, _draws, camera, view.Lighting.Direction);
        if (area is not { Width: <= 0f })
        {
            (_clearColor, _draw) = (view.ClearColor, draw);
            _image.Draw(area, _clearAndDraw);
            if (Checking && area is not null)
            {
                _image.CompareWithWhole(_clearAndDraw);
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
    public void Show() => TargetCopy.Draw(_image.Texture, _shift);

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

    public void Dispose() => _image.Dispose();
}

/// <summary>Everything besides the draws that changes what the main camera's group puts on the screen.</summary>
internal readonly record struct WorldView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye, int Width, int Height, Core.Color ClearColor, SceneLighting Lighting, Matrix4x4? Shadows)
{
    public static WorldView Of(Camera camera, SceneLighting lighting, Matrix4x4? shadows) =>
        new(camera.ViewMatrix, camera.UnshiftedProjectionMatrix, camera.Transform.Position, camera.PixelWidth, camera.PixelHeight, camera.ClearColor, lighting, shadows);
}
