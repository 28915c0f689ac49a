namespace Trayfall.Authoring;

using Trayfall.Authoring.Theme;
using Trayfall.Framework.Effects;

/// <summary>
/// A scene's layer of reward fly-ins: a canvas of its own over the scene's screens, a full-screen parent for the flying
/// icons and a spot in the middle where reward displays spring up. The counters register themselves when they show.
/// </summary>
public static class EffectLayer
{
    public static AddItemEffectManager Build()
    {
        var root = Look.Canvas("Effect Canvas", sortingOrder: 1);
        ScreenFitting.FollowDevice(root);
        var effects = root.Node.AddComponent<AddItemEffectManager>();
        effects.canvas = root.Node.GetComponent<Engine.UI.Canvas>()!;
        effects.canvas.SortingLayerName = AddItemEffectManager.EffectLayer;
        effects.canvasUI = Look.Element(root, "Icons").Fill();
        effects.posRewardUI = Look.Element(root, "RewardDisplays").At(Anchor.Center, 0f, -60f, 10f, 10f);
        return effects;
    }
}
