/*
 * Runs a ParticleEffect on a headless host, whose Advance moves time on, and checks when a burst
 * starts, how its sprites change and when it ends. Burst gives each test the same twelve sprites
 * with no drag; the drawing test reads them back through RecordingGraphics3D.
 */
namespace Trayfall.Engine.Tests.Rendering;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Rendering;

[Collection("Host")]
public sealed class ParticleEffectTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_burst_starts_when_the_node_becomes_active_and_is_over_after_the_longest_life()
    {
        var node = new Node("burst");
        // The node is switched off before the effect is added, so the settings from Burst are in
        // place by the time activation starts it.
        node.SetActive(false);
        var effect = Burst(node);
        Assert.False(effect.IsPlaying);

        node.SetActive(true);
        Assert.Equal(12, effect.AliveCount);

        _host.Advance(0.5f);
        Assert.True(effect.IsPlaying);
        // At 0.5 seconds even the shortest life of 0.8 is still running; at 1.1 the longest, 1,
        // has passed.
        _host.Advance(0.6f);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Sprites_fly_outward_from_the_node_shrinking_and_fading_over_their_life()
    {
        var node = new Node("burst");
        node.Transform.Position = new Vector3(1f, 2f, 3f);
        var effect = Burst(node);
        // Equal lifetimes put all sprites at the same age. Halfway through, size and alpha have
        // gone from 1 to about 0.5, and a speed of 4 has carried them about 2 units.
        effect.MinLifetime = effect.MaxLifetime = 1f;
        effect.Play();
        _host.Advance(0.5f);

        var graphics = new RecordingGraphics3D();
        effect.DrawWorld(graphics);

        Assert.Equal(12, graphics.Sprites.Count);
        Assert.All(graphics.Sprites, sprite =>
        {
            Assert.True(Vector3.Distance(sprite.Position, node.Transform.Position) > 0.5f);
            Assert.InRange(sprite.Size, 0.45f, 0.55f);
            Assert.InRange(sprite.Color.A, 0.45f, 0.55f);
        });
    }

    [Fact]
    public void Deactivating_the_node_stops_the_burst()
    {
        var effect = Burst(new Node("burst"));

        effect.Node.SetActive(false);

        Assert.False(effect.IsPlaying);
    }

    private static ParticleEffect Burst(Node node)
    {
        var effect = node.AddComponent<ParticleEffect>();
        effect.BurstCount = 12;
        effect.MinSpeed = effect.MaxSpeed = 4f;
        effect.MinLifetime = 0.8f;
        effect.MaxLifetime = 1f;
        effect.StartSize = 1f;
        effect.EndSize = 0f;
        effect.StartColor = Color.White;
        effect.EndColor = Color.White.WithAlpha(0f);
        effect.Drag = 0f;
        return effect;
    }
}
