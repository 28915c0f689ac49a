namespace Trayfall.Engine.Backends;

using Raylib_cs;
using static Raylib_cs.Raylib;

/// <summary>
/// With checking on, a screen group whose merged batches were drawn from the atlas's twin is drawn once more over
/// itself from the atlas, and the screen before and after compared: the twin must show exactly what the atlas would.
/// A group with sprites is left out, since drawing it twice would add its glow twice.
/// </summary>
internal sealed unsafe class AtlasTwinCheck
{
    public bool Checking { get; set; }

    /// <summary>Groups compared, and the most pixels any of them showed unlike the atlas.</summary>
    public (int Groups, int WorstPixels) Result { get; private set; }

    /// <param name="drawFromAtlas">Draws the group again exactly as before, its batches from the atlas.</param>
    public void Compare(Action drawFromAtlas)
    {
        Rlgl.DrawRenderBatchActive();
        var fromTwin = LoadImageFromScreen();
        drawFromAtlas();
        Rlgl.DrawRenderBatchActive();
        var fromAtlas = LoadImageFromScreen();
        try
        {
            var wrong = KeptImage.WrongPixels(
                new ReadOnlySpan<byte>(fromTwin.Data, fromTwin.Width * fromTwin.Height * 4),
                new ReadOnlySpan<byte>(fromAtlas.Data, fromAtlas.Width * fromAtlas.Height * 4));
            Result = (Result.Groups + 1, Math.Max(Result.WorstPixels, wrong));
        }
        finally
        {
            UnloadImage(fromTwin);
            UnloadImage(fromAtlas);
        }
    }
}
