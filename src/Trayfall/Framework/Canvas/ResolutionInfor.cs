namespace Trayfall.Framework.Canvas;

/// <summary>One authored row of a camera table: how a camera frames a screen of that aspect (long side ÷ short side).</summary>
public sealed class ResolutionInfor
{
    /// <summary>A label for authors, such as "9:16".</summary>
    public string Name = "";

    /// <summary>The aspect the row is for: the long side of the screen divided by the short side.</summary>
    public float AspectCam;

    /// <summary>The size an orthographic camera would take (half the height it shows); authored with the row, though the engine's cameras are all perspective.</summary>
    public float CamSize;

    /// <summary>A perspective camera's vertical field of view in degrees.</summary>
    public float PerspectiveSize;

    /// <summary>The canvas scaler's width/height match (0 width, 1 height), for canvases that let the table set it.</summary>
    public float Match;
}
