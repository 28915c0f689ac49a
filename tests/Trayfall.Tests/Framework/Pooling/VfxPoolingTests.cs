/*
 * Checks for two pools that an effect plays when handed out, stops when its timed return puts it
 * back, and plays again when the same object is handed out next. The manager is reached through
 * its static instance while a TileFixture is alive.
 */
namespace Trayfall.Tests.Framework.Pooling;

using Trayfall.Framework.Pooling;
using Trayfall.Tests.Gameplay;

[Collection("Host")]
public sealed class VfxPoolingTests : IDisposable
{
    private readonly TileFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(ePrefabPool.FX_Merge)]
    [InlineData(ePrefabPool.Thunder)]
    public void A_pooled_effect_bursts_when_handed_out_and_stops_when_it_returns_after_its_time(ePrefabPool pool)
    {
        var effect = (VfxPooling)PoolingManager.Instance!.GetObject(pool)!;
        Assert.True(effect.IsPlaying);

        effect.Disable(1.67f);
        _fixture.Advance(1f);
        Assert.True(effect.Node.ActiveSelf);
        // 1 s plus 0.7 s is just past the 1.67 s delay.
        _fixture.Advance(0.7f);

        Assert.False(effect.Node.ActiveSelf);
        Assert.False(effect.IsPlaying);
        Assert.True(effect.IsInPool);
        Assert.Same(effect, PoolingManager.Instance!.GetObject(pool));
        Assert.True(effect.IsPlaying);
    }
}
