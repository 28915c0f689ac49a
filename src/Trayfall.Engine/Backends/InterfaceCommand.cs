namespace Trayfall.Engine.Backends;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using Camera = Trayfall.Engine.Rendering.Camera;

/// <summary>The kinds of drawing the interface records.</summary>
internal enum InterfaceOp : byte
{
    Box,
    Picture,
    Glyphs,
    Rectangle,
    Text,
    Objects,
}

/// <summary>
/// The values a command was drawn with; a kind uses some of them. <see cref="Text"/> holds the font's path for glyphs
/// and the line itself for an overlay's text; <see cref="View"/> holds a 3D run's camera and light.
/// </summary>
internal readonly record struct CommandInputs(
    Rect Shape = default,
    BoxPaint Paint = default,
    Matrix3x2 ToScreen = default,
    Texture? Texture = null,
    Rect Source = default,
    Color Color = default,
    string? Text = null,
    float Size = 0f,
    float Grow = 0f,
    Vector2 Position = default,
    Camera? Camera = null,
    WorldView View = default,
    bool CastShadows = false);

/// <summary>
/// One thing the interface drew in a frame: its kind and values, the clip it was drawn under and the screen rectangle
/// it can touch. Glyphs and a 3D run's draws and sprites sit in the recording's lists, from <see cref="Start"/> for
/// <see cref="Count"/> (and its runs of sprites from <see cref="SpriteStart"/> for <see cref="SpriteCount"/>). A live
/// command can draw something else from the same values (a render texture's picture), so it never counts as unchanged.
/// </summary>
internal readonly record struct InterfaceCommand(
    InterfaceOp Op, CommandInputs Inputs, Rect? Clip, Rect Bounds, int Start = 0, int Count = 0, int SpriteStart = 0, int SpriteCount = 0, bool Live = false);
