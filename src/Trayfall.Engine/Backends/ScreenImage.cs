namespace Trayfall.Engine.Backends;

using System.Numerics;
using Raylib_cs;
using Trayfall.Engine.Rendering;
using static Raylib_cs.Raylib;
using Color = Trayfall.Engine.Core.Color;
using Rect = Trayfall.Engine.Core.Rect;

/// <summary>
/// The whole screen as last shown, the world with the interface over it, kept in a texture and copied to the screen
/// each frame. The interface is recorded (<see cref="Recording"/>) rather than drawn; only the part of the screen
/// where the world image or the interface's drawing changed since the last frame is drawn again: the world image
/// (or the plain clear colour when there is no world) copied in, and the interface's commands that reach that part
/// replayed over it. A frame of play moves a tile or two under an interface that stays as it was, and a software
/// rasteriser pays for every blended pixel of it. When groups drew straight on the screen, or the interface has a 3D
/// run drawing into a texture (which ends the drawing into any other target), nothing is kept and the interface is
/// drawn straight on the screen, whole. Text drawn while its glyph atlas was not settled (borrowed from a nearby
/// size, made, or given outline distances) is drawn again the next frame. With <see cref="Checking"/> on, every
/// partly drawn frame is also drawn whole and the two are compared (not one whose text changed an atlas, since the
/// second drawing would find it changed).
/// </summary>
internal sealed unsafe class ScreenImage(RaylibGraphics2D flat, RaylibGraphics3D world) : IDisposable
{
    private InterfaceRecording _recording = new(flat);
    private InterfaceRecording _last = new(flat);
    private readonly Func<int> _atlasChanges = () => flat.TextAtlasChanges;
    private RenderTexture2D _target;
    private RenderTexture2D _check;

    /// <summary>What was under the interface last frame; null when nothing was kept.</summary>
    private Under? _lastBase;

    public bool Checking { get; set; }

    /// <summary>Frames drawn in part and compared with a whole drawing, and the most pixels any of them got wrong.</summary>
    public (int Frames, int WorstPixels) CheckResult { get; private set; }

    /// <summary>This frame's interface drawing, taken down until <see cref="Compose"/>.</summary>
    public InterfaceRecording Recording => _recording;

    /// <summary>
    /// Draws what changed of the screen into the kept image and shows it: the world's image under the recorded interface,
    /// or the clear colour when the world drew nothing; then starts a fresh recording.
    /// </summary>
    public void Compose(ScreenBase screenBase, Color clearColor)
    {
        try
        {
            if (screenBase.DrewOnScreen || _recording.DrawsIntoTextures)
            {
                screenBase.WaitingWorld?.Show();
                _recording.Replay(flat, world, null);
                _lastBase = null;
                return;
            }

            var (width, height) = (GetScreenWidth(), GetScreenHeight());
            EnsureTarget(width, height);
            MakeDeviceObjects();

            var under = new Under(screenBase.WaitingWorld is not null, screenBase.WaitingWorld is null ? clearColor : default);
            var baseChange = _lastBase != under ? null : screenBase.WaitingWorld is { } image ? image.ChangedOnScreen : default(Rect);
            var area = baseChange?.Union(InterfaceChanges.Between(_last, _recording)).Intersect(new Rect(0f, 0f, width, height));
            var atlasChanges = flat.TextAtlasChanges;
            if (area is not { IsEmpty: true })
            {
                DrawInto(_target, area, screenBase, clearColor);
                if (Checking && area is not null && flat.TextAtlasChanges == atlasChanges)
                {
                    Check(screenBase, clearColor);
                }
            }

            _lastBase = under;
            TargetCopy.Draw(_target.Texture, Vector2.Zero);
        }
        finally
        {
            (_last, _recording) = (_recording, _last);
            _recording.Clear();
        }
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

    /// <summary>
    /// Makes what binds a framebuffer of its own when it is made (the 3D programs with their shadow map, the targets of
    /// the render textures the interface shows) before the drawing into the kept image starts, which it would end.
    /// </summary>
    private void MakeDeviceObjects()
    {
        foreach (var command in _recording.Commands)
        {
            if (command.Op == InterfaceOp.Objects)
            {
                world.MakeDeviceObjects();
            }
            else if (command.Inputs.Texture is RenderTexture texture)
            {
                RaylibTextures.Target(texture);
            }
        }
    }

    private void DrawInto(RenderTexture2D target, Rect? area, ScreenBase screenBase, Color clearColor)
    {
        BeginTextureMode(target);
        if (area is { } part)
        {
            var left = (int)MathF.Floor(part.X);
            var top = (int)MathF.Floor(part.Y);
            BeginScissorMode(left, top, (int)MathF.Ceiling(part.X + part.Width) - left, (int)MathF.Ceiling(part.Y + part.Height) - top);
        }

        if (screenBase.WaitingWorld is { } image)
        {
            image.Show();
        }
        else
        {
            ClearBackground(clearColor.ToRaylib());
        }

        _recording.Replay(flat, world, area, _atlasChanges);
        EndScissorMode();
        EndTextureMode();
    }

    private void Check(ScreenBase screenBase, Color clearColor)
    {
        DrawInto(_check, null, screenBase, clearColor);
        var kept = Read(_target);
        var whole = Read(_check);
        try
        {
            var wrong = WorldImage.WrongPixels(new ReadOnlySpan<byte>(kept.Data, kept.Width * kept.Height * 4), new ReadOnlySpan<byte>(whole.Data, whole.Width * whole.Height * 4));
            CheckResult = (CheckResult.Frames + 1, Math.Max(CheckResult.WorstPixels, wrong));
        }
        finally
        {
            UnloadImage(kept);
            UnloadImage(whole);
        }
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
        _lastBase = null;
    }

    /// <summary>The world image, or the plain colour the screen was cleared to.</summary>
    private readonly record struct Under(bool World, Color ClearColor);
}
