namespace Trayfall.Engine.Backends;

using System.Numerics;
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
internal sealed class ScreenImage : IDisposable
{
    private readonly RaylibGraphics2D _flat;
    private readonly IGraphics3D _world;
    private readonly KeptImage _image = new();
    private readonly Func<int> _atlasChanges;
    private readonly Action _drawScreen;
    private InterfaceRecording _recording;
    private InterfaceRecording _last;

    /// <summary>What was under the interface last frame; null when nothing was kept.</summary>
    private Under? _lastBase;

    /// <summary>What the frame being composed draws: its base, its clear colour, and the part of the screen drawn again.</summary>
    private (ScreenBase Base, Color ClearColor, Rect? Area) _frame;

    public ScreenImage(RaylibGraphics2D flat, IGraphics3D world)
    {
        (_flat, _world) = (flat, world);
        (_recording, _last) = (new InterfaceRecording(flat), new InterfaceRecording(flat));
        _atlasChanges = () => flat.TextAtlasChanges;
        _drawScreen = DrawScreen;
    }

    public bool Checking
    {
        get => _image.Checking;
        set => _image.Checking = value;
    }

    /// <summary>Frames composed in part and compared with a whole composition, and the most pixels any of them got wrong.</summary>
    public (int Frames, int WorstPixels) CheckResult => _image.CheckResult;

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
                _recording.Replay(_flat, _world, null);
                _lastBase = null;
                return;
            }

            var (width, height) = (GetScreenWidth(), GetScreenHeight());
            if (_image.Fit(width, height))
            {
                _lastBase = null;
            }

            var under = new Under(screenBase.WaitingWorld is not null, screenBase.WaitingWorld is null ? clearColor : default);
            var baseChange = _lastBase != under ? null : screenBase.WaitingWorld is { } image ? image.ChangedOnScreen : default(Rect);
            var area = baseChange?.Union(InterfaceChanges.Between(_last, _recording)).Intersect(new Rect(0f, 0f, width, height));
            var atlasChanges = _flat.TextAtlasChanges;
            if (area is not { IsEmpty: true })
            {
                _frame = (screenBase, clearColor, area);
                _image.Draw(area, _drawScreen);
                if (Checking && area is not null && _flat.TextAtlasChanges == atlasChanges)
                {
                    _frame.Area = null;
                    _image.CompareWithWhole(_drawScreen);
                }
            }

            _lastBase = under;
            TargetCopy.Draw(_image.Texture, Vector2.Zero);
        }
        finally
        {
            (_last, _recording) = (_recording, _last);
            _recording.Clear();
            _frame = default;
        }
    }

    public void Dispose() => _image.Dispose();

    /// <summary>The base of the frame, then the interface's commands that reach the part drawn again.</summary>
    private void DrawScreen()
    {
        var (screenBase, clearColor, area) = _frame;
        if (screenBase.WaitingWorld is { } image)
        {
            image.Show();
        }
        else
        {
            ClearBackground(clearColor.ToRaylib());
        }

        _recording.Replay(_flat, _world, area, _atlasChanges);
    }

    /// <summary>The world image, or the plain colour the screen was cleared to.</summary>
    private readonly record struct Under(bool World, Color ClearColor);
}
