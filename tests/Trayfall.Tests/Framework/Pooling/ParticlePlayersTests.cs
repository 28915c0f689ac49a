/*
 * Checks two helpers for pooled effects: VfxPlayer, which starts and stops particle systems as its
 * node is shown and hidden, and AnimatorPooling, which finds its animation controller by itself.
 */
namespace Trayfall.Tests.Framework.Pooling;

using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Rendering;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Pooling;

[Collection("Host")]
public sealed class ParticlePlayersTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_particle_player_outside_any_pool_bursts_with_its_children_when_shown_and_stops_when_hidden()
    {
        var node = new Node("Sparkle");
        // Kept inactive until the player is wired, so that showing the node is what starts the
        // burst.
        node.SetActive(false);
        var main = node.AddComponent<ParticleEffect>();
        var child = new Node("Glints", node).AddComponent<ParticleEffect>();
        // With their own start switched off, only the player can set these systems going.
        main.PlayOnEnable = child.PlayOnEnable = false;
        var player = node.AddComponent<VfxPlayer>();
        player._particleSystem = main;
        player._childSystems = [child];

        node.SetActive(true);
        Assert.True(main.IsPlaying && child.IsPlaying);

        node.SetActive(false);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_pooled_animated_object_finds_its_animation_controller_among_its_children()
    {
        var node = new Node("Chest");
        // The controller sits on a child node and is never assigned, so the pooled object has to
        // search below itself.
        var animator = new Node("Rig", node).AddComponent<PopupAnimatorController>();
        var pooled = node.AddComponent<AnimatorPooling>();

        Assert.Same(animator, pooled.Animator);
    }
}
