namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Effects;

/// <summary>
/// The toasts' layer on the long-lived managers' object: its own canvas over the screens (under the curtain), the
/// spot near the bottom of the screen where toasts appear, and the toast itself, a dark pill that rises into place, stays two
/// seconds and fades as it drifts on up.
/// </summary>
public static class ToastLayer
{
    private const float RiseSeconds = 0.3f;
    private const float StaySeconds = 2f;
    private const float FadeSeconds = 0.4f;
    private const float Rise = 70f;
    private const float Drift = 50f;

    public static readonly Template Toast = new("ToastDisplayItem", BuildToast);

    public static ToastMgr Build(Node managers)
    {
        var canvas = Look.Canvas("Toast Canvas", sortingOrder: 2);
        canvas.Node.GetComponent<Canvas>()!.SortingLayerName = AddItemEffectManager.EffectLayer;
        canvas.Node.SetParent(managers);
        ScreenFitting.FollowDevice(canvas);
        var spawn = Look.Element(canvas, "PosSpawnToast").At(Anchor.Bottom, 0f, 120f, 10f, 10f);
        var toasts = canvas.Node.AddComponent<ToastMgr>();
        toasts.posSpawnToast = spawn.Node;
        toasts.toastTemplate = Toast;
        return toasts;
    }

    private static Node BuildToast(Node? parent)
    {
        var root = RectTransform.Create("ToastDisplayItem", parent);
        root.SizeDelta = new Vector2(720f, 120f);
        var group = root.Node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var pill = Look.Box(root, Palette.Ink.WithAlpha(0.88f), 60f, "Pill");
        pill.Rect().Fill();
        pill.Style = pill.Style with { Shadow = new BoxShadow(Palette.Shadow, new Vector2(0f, -8f), 24f) };
        pill.RaycastTarget = false;
        var text = Look.Label(root, "", TypeScale.Body, Palette.White, name: "Text");
        text.Rect().Fill(40f, 40f, 0f, 0f);
        text.AutoShrink = true;

        var toast = root.Node.AddComponent<ToastDisplayItemController>();
        toast.rectTransform = root;
        toast.canvasGroup = group;
        toast.toastText = text;
        toast.animator = root.Node.AddComponent<AnimationPlayer>();
        toast.animator.Add(ToastDisplayItemController.OpenTrigger, new RigAnimation(RiseSeconds + StaySeconds + FadeSeconds, time => Pose(root, group, time)));
        return root.Node;
    }

    /// <summary>Where the toast is and how much of it shows, <paramref name="time"/> seconds into its animation.</summary>
    private static void Pose(RectTransform root, CanvasGroup group, float time)
    {
        var rise = Eases.Evaluate(Ease.OutBack, Math.Clamp(time / RiseSeconds, 0f, 1f));
        var fade = Math.Clamp((time - RiseSeconds - StaySeconds) / FadeSeconds, 0f, 1f);
        root.AnchoredPosition = new Vector2(0f, Rise * rise + Drift * fade);
        group.Alpha = Math.Min(Math.Clamp(time / RiseSeconds, 0f, 1f), 1f - fade);
    }
}
