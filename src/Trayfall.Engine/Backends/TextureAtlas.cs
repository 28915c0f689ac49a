namespace Trayfall.Engine.Backends;

using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture = Trayfall.Engine.Rendering.Texture;

/// <summary>
/// One device texture holding many same-sized pictures side by side, so that meshes showing different
/// pictures can be drawn together in one call. A picture gets its cell the first time it is asked for.
/// </summary>
internal sealed unsafe class TextureAtlas
{
    public const int CellSize = 256;
    private const int Cells = 8;
    private const int Side = CellSize * Cells;

    /// <summary>Texture coordinates keep half a texel inside a cell, so that filtering does not reach the next picture.</summary>
    private const float Inset = 0.5f / CellSize;

    private readonly Dictionary<Texture, Vector4> _cells = new();
    private Texture2D _texture;
    private bool _mipmapsStale;

    public TextureAtlas()
    {
        var blank = GenImageColor(Side, Side, Raylib_cs.Color.White);
        _texture = LoadTextureFromImage(blank);
        UnloadImage(blank);
        _mipmapsStale = true;
    }

    /// <summary>The atlas with its mipmaps brought up to date.</summary>
    public Texture2D Texture
    {
        get
        {
            if (_mipmapsStale)
            {
                _mipmapsStale = false;
                GenTextureMipmaps(ref _texture);
                SetTextureFilter(_texture, TextureFilter.Trilinear);
            }

            return _texture;
        }
    }

    public static bool Fits(Texture? texture) =>
        texture is { Width: CellSize, Height: CellSize } && (texture.FilePath is not null || texture.Pixels is not null);

    /// <summary>The cell of a picture as (u, v, width, height) in atlas coordinates; false when it cannot go in.</summary>
    public bool TryGetCell(Texture texture, out Vector4 cell)
    {
        if (_cells.TryGetValue(texture, out cell))
        {
            return true;
        }

        if (_cells.Count >= Cells * Cells || !Fits(texture) || !TryCopyIn(texture, _cells.Count))
        {
            return false;
        }

        var index = _cells.Count;
        cell = new Vector4(index % Cells, index / Cells, 1f, 1f) / Cells;
        _cells[texture] = cell;
        _mipmapsStale = true;
        return true;
    }

    /// <summary>Maps a texture point of a mesh into a cell.</summary>
    public static Vector2 Map(Vector2 texCoord, Vector4 cell) =>
        new(cell.X + Math.Clamp(texCoord.X, Inset, 1f - Inset) * cell.Z, cell.Y + Math.Clamp(texCoord.Y, Inset, 1f - Inset) * cell.W);

    private bool TryCopyIn(Texture texture, int index)
    {
        var area = new Rectangle(index % Cells * CellSize, index / Cells * CellSize, CellSize, CellSize);
        if (texture.Pixels is { } pixels)
        {
            UpdateTextureRec(_texture, area, pixels);
            return true;
        }

        var image = LoadImage(texture.FilePath!);
        if (image.Width != CellSize || image.Height != CellSize)
        {
            UnloadImage(image);
            return false;
        }

        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        UpdateTextureRec(_texture, area, image.Data);
        UnloadImage(image);
        return true;
    }
}
