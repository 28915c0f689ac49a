/*
 * Defines two pooled particle effects as templates, each made of a main burst on the root node and
 * a second burst on a child node. A template's builder calls Build with two style methods; Build
 * creates the nodes, and Effect adds a particle system to each and lets the style method set its
 * look. Both systems are handed to the root's VfxPooling component, which is how the pool reaches
 * them.
 */
namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using Trayfall.Framework.Pooling;

/// <summary>
/// The pooled effects of the world: the burst where three tiles merge (a warm glow and sparkles flying out)
/// and the Lightning strike (a white flash with blue sparks raining down).
/// </summary>
public static class EffectTemplates
{
    public const string MergePath = "Pooling/FX_Merge";
    public const string ThunderPath = "Pooling/Thunder";

    public static readonly Template Merge = new("FX_Merge", parent => Build(parent, "FX_Merge", MergeGlow, MergeSparkles));

    public static readonly Template Thunder = new("Thunder", parent => Build(parent, "Thunder", ThunderFlash, ThunderSparks));

    /// <summary>
    /// The main system shares the root node with VfxPooling, while the other needs a node of its
    /// own under it. Both must be handed to the component: one as its main system, the other in its
    /// list of children.
    /// </summary>
    private static Node Build(Node? parent, string name, Action<ParticleEffect> main, Action<ParticleEffect> child)
    {
        var root = new Node(name, parent);
        var vfx = root.AddComponent<VfxPooling>();
        vfx._particleSystem = Effect(root, main);
        vfx._childSystems.Add(Effect(new Node("Sparks", root), child));
        return root;
    }

    private static ParticleEffect Effect(Node node, Action<ParticleEffect> style)
    {
        var effect = node.AddComponent<ParticleEffect>();
        // Turned off so that enabling a node does not by itself start the burst. It is set before
        // the style runs, so a style could still override it.
        effect.PlayOnEnable = false;
        style(effect);
        return effect;
    }

    private static void MergeGlow(ParticleEffect effect)
    {
        effect.Texture = EffectTextures.Glow;
        effect.BurstCount = 6;
        (effect.MinSpeed, effect.MaxSpeed) = (0.2f, 0.8f);
        (effect.MinLifetime, effect.MaxLifetime) = (0.35f, 0.5f);
        (effect.StartSize, effect.EndSize) = (1.6f, 3.2f);
        effect.Blend = SpriteBlend.Alpha;
        effect.StartColor = Color.FromHex("#FFE27AE0");
        // The last two hex digits are the opacity: the glow starts at E0, about 88%, and ends at
        // 00, so it fades out while it doubles in size instead of vanishing at once.
        effect.EndColor = Color.FromHex("#FFB34700");
    }

    private static void MergeSparkles(ParticleEffect effect)
    {
        effect.Texture = EffectTextures.Sparkle;
        effect.Blend = SpriteBlend.Alpha;
        effect.BurstCount = 26;
        (effect.MinSpeed, effect.MaxSpeed) = (3f, 7f);
        (effect.MinLifetime, effect.MaxLifetime) = (0.45f, 0.9f);
        (effect.StartSize, effect.EndSize) = (1f, 0.2f);
        effect.StartColor = Color.FromHex("#FFC21A");
        effect.EndColor = Color.FromHex("#FF6A0000");
        effect.Drag = 2.5f;
        // Depth gets a quarter of the sideways spread, which keeps the burst flat; the drag above
        // slows the fast sparkles so they bunch up near the end of their flight.
        effect.Spread = new Vector3(1f, 1f, 0.25f);
    }

    private static void ThunderFlash(ParticleEffect effect)
    {
        effect.Texture = EffectTextures.Glow;
        effect.BurstCount = 4;
        (effect.MinSpeed, effect.MaxSpeed) = (0f, 0.3f);
        (effect.MinLifetime, effect.MaxLifetime) = (0.2f, 0.3f);
        (effect.StartSize, effect.EndSize) = (3f, 1f);
        effect.StartColor = Color.FromHex("#FFFFFFF0");
        effect.EndColor = Color.FromHex("#8EC9FF00");
    }

    private static void ThunderSparks(ParticleEffect effect)
    {
        effect.Texture = EffectTextures.Sparkle;
        effect.Blend = SpriteBlend.Alpha;
        effect.BurstCount = 30;
        (effect.MinSpeed, effect.MaxSpeed) = (4f, 9f);
        (effect.MinLifetime, effect.MaxLifetime) = (0.4f, 0.8f);
        (effect.StartSize, effect.EndSize) = (0.9f, 0.1f);
        effect.StartColor = Color.FromHex("#6FC3FF");
        effect.EndColor = Color.FromHex("#2B6BFF00");
        // Pulls the sparks down within their short life: one leaving straight up at the top speed
        // of 9 would stop rising after about 9 / 14 = 0.64 seconds, and the longest life is 0.8.
        effect.Gravity = new Vector3(0f, -14f, 0f);
        effect.Spread = new Vector3(1f, 1f, 0.3f);
    }
}
