namespace Trayfall.Engine.Backends;

using Raylib_cs;
using static Raylib_cs.Raylib;
using Rect = Trayfall.Engine.Core.Rect;

/// <summary>
/// A picture of the screen's size kept in a render texture from frame to frame and drawn again in part, with a
/// second texture that the checks draw it whole into and compare it with.
/// </summary>
internal sealed unsafe class KeptImage : IDisposable
{
    private RenderTexture2D _target;
    private RenderTexture2D _whole;

    /// <summary>Whether <see cref="CompareWithWhole"/> may be asked for: it needs the second texture.</summary>
    public bool Checking { get; set; }

    /// <summary>Drawings in part compared with a whole drawing, and the most pixels any of them got wrong.</summary>
    public (int Frames, int WorstPixels) CheckResult { get; private set; }

    public Texture2D Texture => _target.Texture;

    /// <summary>Makes the texture for a screen of this size unless it has it; true when it was made anew, holding nothing yet.</summary>
    public bool Fit(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height)
        {
            return false;
        }

        Dispose();
        _target = LoadRenderTexture(width, height);
        SetTextureFilter(_target.Texture, TextureFilter.Point);
        SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        _whole = Checking ? LoadRenderTexture(width, height) : default;
        return true;
    }

    /// <summary>Draws into the kept texture with <paramref name="draw"/>, inside <paramref name="area"/> only when one is given (the rest is kept).</summary>
    public void Draw(Rect? area, Action draw) => DrawInto(_target, area, draw);

    /// <summary>Draws the whole picture with <paramref name="draw"/> into the second texture and counts the pixels the kept one has unlike it.</summary>
    public void CompareWithWhole(Action draw)
    {
        DrawInto(_whole, null, draw);
        var kept = Read(_target);
        var whole = Read(_whole);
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

    /// <summary>Limits drawing to a screen rectangle rounded out to whole pixels.</summary>
    public static void Scissor(Rect area)
    {
        var left = (int)MathF.Floor(area.X);
        var top = (int)MathF.Floor(area.Y);
        BeginScissorMode(left, top, Math.Max(0, (int)MathF.Ceiling(area.X + area.Width) - left), Math.Max(0, (int)MathF.Ceiling(area.Y + area.Height) - top));
    }

    public void Dispose()
    {
        if (_target.Id != 0)
        {
            UnloadRenderTexture(_target);
        }

        if (_whole.Id != 0)
        {
            UnloadRenderTexture(_whole);
        }

        _target = _whole = default;
    }

    private static void DrawInto(RenderTexture2D target, Rect? area, Action draw)
    {
        BeginTextureMode(target);
        if (area is { } part)
        {
            Scissor(part);
        }

        draw();
        if (area is not null)
        {
            EndScissorMode();
        }

        EndTextureMode();
    }

    /// <summary>
    /// Reads a target's pixels while it is the one drawn to: llvmpipe can hand out a texture's pixels from before
    /// drawing still queued for it when the texture is read as such.
    /// </summary>
    private static Image Read(RenderTexture2D target)
    {
        BeginTextureMode(target);
        var image = LoadImageFromScreen();
        EndTextureMode();
        return image;
    }
}
