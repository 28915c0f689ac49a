/*
 * Checks how a Texture is loaded, shared and refused, without a graphics device. Each test gets
 * its own temporary assets folder with one picture that consists of a header only, and Dispose
 * deletes it after the host is gone.
 */
namespace Trayfall.Engine.Tests.Rendering;

using System.Buffers.Binary;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;
using Trayfall.Engine.Rendering;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because
/// Resources.AssetsRoot is static and each test points it at its own folder.
/// </summary>
[Collection("Host")]
public sealed class TextureTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _assets = Directory.CreateTempSubdirectory("trayfall-assets-").FullName;

    public TextureTests()
    {
        Resources.AssetsRoot = _assets;
        Directory.CreateDirectory(Path.Combine(_assets, "faces"));
        WritePngHeader(Path.Combine(_assets, "faces", "apple.png"), 256, 128);
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_assets, recursive: true);
    }

    [Fact]
    public void A_picture_is_loaded_once_and_shared_with_its_size_read_from_the_file()
    {
        var first = Texture.Load("faces/apple.png");
        // The second load goes through Resources and leaves out the extension, yet must find the
        // same instance.
        var again = Resources.Load<Texture>("faces/apple");

        Assert.NotNull(first);
        Assert.Same(first, again);
        Assert.Equal((256, 128), (first!.Width, first.Height));
    }

    [Fact]
    public void A_missing_picture_is_null()
    {
        Assert.Null(Texture.Load("faces/pear.png"));
    }

    [Fact]
    public void Pixels_must_match_the_size()
    {
        // Four texels of four bytes need 16 bytes, not 4.
        Assert.Throws<ArgumentException>(() => Texture.FromPixels("bad", 2, 2, new byte[4]));
    }

    /// <summary>Just the signature and the size chunk: all the texture reads before a device needs the pixels.</summary>
    private static void WritePngHeader(string file, int width, int height)
    {
        var header = new byte[24];
        new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(header, 0);
        // The copied bytes fill 0 to 15, so the width starts at 16 and the height at 20. PNG
        // stores them big-endian: 256 becomes 0, 0, 1, 0.
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), height);
        File.WriteAllBytes(file, header);
    }
}
