namespace Trayfall.Engine.Rendering;

using System.Numerics;

/// <summary>One character to draw: its pen position along the line (x) and the top of its line (y), in box units.</summary>
public readonly record struct PlacedGlyph(int Codepoint, Vector2 Position);
