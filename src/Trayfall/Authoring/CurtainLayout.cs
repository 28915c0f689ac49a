namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Scenes;

/// <summary>
/// The loading curtain on the long-lived managers' object: the title card on a canvas above everything, with a
/// loading bar low on the screen. "close" fades it in while the title settles from a little higher; "open" fades it
/// out while the title drifts up. It covers the splash exactly, so the hand-over from the splash shows no seam. The
/// title only moves (it never scales), so its text needs no glyphs of other sizes.
/// </summary>
public static class CurtainLayout
{
    /// <summary>The drawing layer above every other, the curtain's.</summary>
    public const string Layer = "Curtain";

    public const float CloseSeconds = 0.25f;
    public const float OpenSeconds = 0.3f;

    private const float BarWidth = 560f;
    private const float TitleY = TitleArt.TitleY;
    private const float BarHeight = 34f;

    public static LoadingTransitionFX Build(Node managers)
    {
        var canvas = Look.Canvas("Curtain Canvas");
        canvas.Node.GetComponent<Canvas>()!.SortingLayerName = Layer;
        canvas.Node.SetParent(managers);
        ScreenFitting.FollowDevice(canvas);
        var curtain = Look.Element(canvas, "Curtain").Fill();
        var group = curtain.Node.AddComponent<CanvasGroup>();
        var title = TitleArt.Build(curtain);

        var fx = canvas.Node.AddComponent<LoadingTransitionFX>();
        fx._curtain = curtain.Node;
        fx._pointerBlocker = group;
        fx.fillProgressImage = Bar(curtain);
        fx._animator = curtain.Node.AddComponent<AnimationPlayer>();
        fx._animator.Add(LoadingTransitionFX.CloseAnimation, new RigAnimation(CloseSeconds, time =>
        {
            var t = Eases.Evaluate(Ease.OutQuad, time / CloseSeconds);
            group.Alpha = t;
            title.AnchoredPosition = new Vector2(0f, TitleY + 60f * (1f - t));
        }));
        fx._animator.Add(LoadingTransitionFX.OpenAnimation, new RigAnimation(OpenSeconds, time =>
        {
            var t = Eases.Evaluate(Ease.InQuad, time / OpenSeconds);
            group.Alpha = 1f - t;
            title.AnchoredPosition = new Vector2(0f, TitleY + 120f * t);
        }));
        curtain.Node.SetActive(false);
        return fx;
    }

    /// <summary>A sunken track low on the screen and the bar growing in it from the left; returns the bar.</summary>
    private static RectTransform Bar(RectTransform curtain)
    {
        var track = Look.Box(curtain, Palette.Glass, BarHeight / 2f + 8f, "BarTrack");
        track.Rect().At(Anchor.Bottom, 0f, 300f, BarWidth + 16f, BarHeight + 16f);
        track.RaycastTarget = false;
        var fill = Look.Box(track.Rect(), Palette.Gold, BarHeight / 2f, "Bar");
        fill.Rect().At(Anchor.Left, 8f, 0f, BarWidth, BarHeight);
        fill.Style = fill.Style with { GradientBottom = Palette.Primary.FaceBottom };
        fill.RaycastTarget = false;
        return fill.Rect();
    }
}
