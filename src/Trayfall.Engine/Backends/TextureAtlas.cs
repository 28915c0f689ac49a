namespace Trayfall.Engine.Backends;

using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture = Trayfall.Engine.Rendering.Texture;

/// <summary>
/// One device texture holding many same-sized pictures side by side, so that meshes showing different
/// pictures can be drawn together in one call. A picture gets its cell the first time it is asked for. The
/// cells are as large as the screen needs: a picture shown far smaller than it is drawn is copied in halved
/// (each texel the mean of four, as its mipmaps would be), which keeps what is seen and a quarter of the memory.
/// A <see cref="Twin"/> holds the same texels for drawing that must not bind the first texture.
/// </summary>
internal sealed unsafe class TextureAtlas
{
    /// <summary>The size of the pictures that go in.</summary>
    public const int PictureSize = 256;
    private const int Cells = 8;

    /// <summary>The smallest cell, in texels.</summary>
    private const int SmallestCell = 64;

    /// <summary>Screen heights per texel of a cell: a tile never covers more than about a twelfth of the screen's height, so cells of an eighth leave its mipmaps to do the filtering.</summary>
    private const int ScreenPerCell = 8;

    private readonly Dictionary<Texture, Vector4> _cells = new();
    private Texture2D _texture;
    private bool _mipmapsStale;
    private Texture2D _twin;
    private bool _twinMipmapsStale;

    /// <param name="screenHeight">The height of the screen the pictures are shown on, in pixels.</param>
    public TextureAtlas(int screenHeight)
    {
        CellSize = CellSizeFor(screenHeight);
        var side = CellSize * Cells;
        var blank = GenImageColor(side, side, Raylib_cs.Color.White);
        _texture = LoadTextureFromImage(blank);
        _twin = LoadTextureFromImage(blank);
        UnloadImage(blank);
        _mipmapsStale = true;
        _twinMipmapsStale = true;
    }

    /// <summary>The atlas with its mipmaps brought up to date.</summary>
    public Texture2D Texture => UpToDate(ref _texture, ref _mipmapsStale);

    /// <summary>
    /// A copy of the atlas, texel for texel and cell for cell, kept in step. The software
    /// rasteriser makes a group that binds a texture wait until every drawing still reading it is done: the
    /// interface's 3D objects bind this one, so they need not wait for the world drawn just before them.
    /// </summary>
    public Texture2D Twin => UpToDate(ref _twin, ref _twinMipmapsStale);

    /// <summary>Texels per side of a cell.</summary>
    public int CellSize { get; }

    /// <summary>How far texture coordinates keep inside a cell (half a texel), so that filtering does not reach the next picture.</summary>
    public float Inset => 0.5f / CellSize;

    public static bool Fits(Texture? texture) =>
        texture is { Width: PictureSize, Height: PictureSize } && (texture.FilePath is not null || texture.Pixels is not null);

    /// <summary>The smallest power of two from <see cref="SmallestCell"/> to the picture size that is at least an eighth of the screen's height.</summary>
    public static int CellSizeFor(int screenHeight)
    {
        var size = SmallestCell;
        while (size < PictureSize && size * ScreenPerCell < screenHeight)
        {
            size *= 2;
        }

        return size;
    }

    /// <summary>Whether the picture already has a cell.</summary>
    public bool Holds(Texture texture) => _cells.ContainsKey(texture);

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
        _twinMipmapsStale = true;
        return true;
    }

    /// <summary>Maps a texture point of a mesh into a cell, keeping <paramref name="inset"/> inside it.</summary>
    public static Vector2 Map(Vector2 texCoord, Vector4 cell, float inset) =>
        new(cell.X + Math.Clamp(texCoord.X, inset, 1f - inset) * cell.Z, cell.Y + Math.Clamp(texCoord.Y, inset, 1f - inset) * cell.W);

    /// <summary>
    /// Halves a square RGBA picture of <paramref name="size"/> texels per side: each texel is the mean of the four
    /// it covers, rounded to the nearest.
    /// </summary>
    public static byte[] Halve(ReadOnlySpan<byte> rgba, int size)
    {
        var half = size / 2;
        var halved = new byte[half * half * 4];
        for (var y = 0; y < half; y++)
        {
            for (var x = 0; x < half; x++)
            {
                for (var channel = 0; channel < 4; channel++)
                {
                    var top = ((2 * y * size) + (2 * x)) * 4 + channel;
                    var bottom = top + size * 4;
                    var sum = rgba[top] + rgba[top + 4] + rgba[bottom] + rgba[bottom + 4];
                    halved[((y * half) + x) * 4 + channel] = (byte)((sum + 2) / 4);
                }
            }
        }

        return halved;
    }

    private bool TryCopyIn(Texture texture, int index)
    {
        if (texture.Pixels is { } pixels)
        {
            CopyIn(pixels, index);
            return true;
        }

        var image = LoadImage(texture.FilePath!);
        try
        {
            if (image.Width != PictureSize || image.Height != PictureSize)
            {
                return false;
            }

            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            CopyIn(new ReadOnlySpan<byte>(image.Data, PictureSize * PictureSize * 4), index);
            return true;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static Texture2D UpToDate(ref Texture2D texture, ref bool mipmapsStale)
    {
        if (mipmapsStale)
        {
            mipmapsStale = false;
            GenTextureMipmaps(ref texture);
            SetTextureFilter(texture, TextureFilter.Trilinear);
        }

        return texture;
    }

    private void CopyIn(ReadOnlySpan<byte> picture, int index)
    {
        if (CellSize == PictureSize)
        {
            Write(picture, index);
            return;
        }

        var pixels = Halve(picture, PictureSize);
        for (var size = PictureSize / 2; size > CellSize; size /= 2)
        {
            pixels = Halve(pixels, size);
        }

        Write(pixels, index);
    }

    private void Write(ReadOnlySpan<byte> cellPixels, int index)
    {
        var area = new Rectangle(index % Cells * CellSize, index / Cells * CellSize, CellSize, CellSize);
        UpdateTextureRec(_texture, area, cellPixels);
        UpdateTextureRec(_twin, area, cellPixels);
    }
}
