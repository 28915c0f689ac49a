namespace Trayfall.Engine.Rendering;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>
/// Graphics work asked for ahead of need, by a loading screen: pictures given their device copies and a font's glyphs
/// rasterised at the pixel sizes its text will be drawn at. A windowed host does a little of it after each frame it
/// presents, so no frame waits long and the screens that follow draw their first frame at once; a host without a
/// graphics device leaves it undone.
/// </summary>
public static class DeviceWarmUp
{
    private static readonly Queue<Texture> Pictures = new();
    private static readonly Queue<(string FontPath, int PixelSize)> Glyphs = new();

    static DeviceWarmUp() => StaticState.OnReset(() =>
    {
        Pictures.Clear();
        Glyphs.Clear();
    });

    /// <summary>Work asked for and not done yet.</summary>
    public static int Pending => Pictures.Count + Glyphs.Count;

    public static void Picture(Texture texture)
    {
        if (!Application.IsHeadless)
        {
            Pictures.Enqueue(texture);
        }
    }

    /// <summary>The glyphs of the font (a path under the assets) at a size in screen pixels.</summary>
    public static void Text(string fontPath, int pixelSize)
    {
        if (!Application.IsHeadless && pixelSize > 0)
        {
            Glyphs.Enqueue((fontPath, pixelSize));
        }
    }

    internal static bool TryTakePicture(out Texture texture) => Pictures.TryDequeue(out texture!);

    internal static bool TryTakeText(out (string FontPath, int PixelSize) text) => Glyphs.TryDequeue(out text);
}
