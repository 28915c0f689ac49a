namespace Trayfall.Authoring;

using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.UI;
using Trayfall.Config;
using Trayfall.Framework.Canvas;
using Trayfall.Services.Ads;
using Trayfall.Services.Ads.Local;

/// <summary>
/// How the game's canvases fit the window: scaled by its shape, with a panel inside its safe rectangle for the
/// screens, kept above the bottom banner while it shows.
/// </summary>
public static class ScreenFitting
{
    /// <summary>The house banner's height, read from the advert settings the first time a panel makes room for it.</summary>
    private static float? _bannerHeight;

    static ScreenFitting() => StaticState.OnReset(() => _bannerHeight = null);

    /// <summary>Fits the canvas to the window; with <paramref name="fitCamera"/> the camera's field of view follows the authored table too.</summary>
    public static CanvasFollowDevice FollowDevice(RectTransform canvas, Camera? camera = null, bool fitCamera = false)
    {
        var follow = canvas.Node.AddComponent<CanvasFollowDevice>();
        follow.cam = camera;
        follow.changeCamSize = fitCamera;
        follow.Resolutions = ResolutionTable.Load();
        return follow;
    }

    /// <summary>A panel over the whole canvas, kept inside the window's safe rectangle; the screens go under it.</summary>
    public static RectTransform SafePanel(RectTransform canvas, string name = "SafeArea")
    {
        var panel = Look.Element(canvas, name).Fill();
        panel.Node.AddComponent<SafeArea>();
        return panel;
    }

    /// <summary>Keeps a fixed-width element (a column of the reference width) inside the safe panel when a notch narrows it.</summary>
    public static void FollowSafePanel(RectTransform element, RectTransform safePanel, RectTransform canvas)
    {
        var follow = element.Node.AddComponent<FollowSafeArea>();
        follow._rectSafe = safePanel;
        follow._rectFull = canvas;
        follow._followY = false;
    }

    /// <summary>While the bottom banner shows, the whole panel (a screen and what it holds, or the popups over it) keeps above it.</summary>
    public static void KeepAboveBanner(RectTransform panel)
    {
        var room = panel.Node.AddComponent<CanvasDetechBanner>();
        room.rectTransform = panel;
        room.bottom = _bannerHeight ??= DeploymentSettings.Load<LocalAdvertSettings>(LocalAdvertSettings.ResourcePath).bannerHeight;
    }
}
