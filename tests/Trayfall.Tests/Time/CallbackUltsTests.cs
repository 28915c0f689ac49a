/*
 * Checks how CallbackUlts guards callbacks with a key: CancelAll moves the key on, and a callback
 * handed in with an earlier key is not run.
 */
namespace Trayfall.Tests.Time;

using Trayfall.Time;

public sealed class CallbackUltsTests
{
    /// <summary>
    /// Covers an ordinary step, the step onto the last key, and the wrap.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(CallbackUlts.LastKey - 1, CallbackUlts.LastKey)]
    [InlineData(CallbackUlts.LastKey, 0)]
    public void Cancelling_moves_the_key_on_and_wraps_to_zero_at_the_last_key(int key, int next)
    {
        var protector = new CallbackUlts(key);

        protector.CancelAll();

        Assert.Equal(next, protector.CurrentKeyProtect);
    }

    [Fact]
    public void A_callback_runs_only_with_the_current_key_even_across_the_wrap()
    {
        // Starting at the last key makes the stale key larger than the current one, so an ordering
        // comparison in place of equality would be caught.
        var protector = new CallbackUlts(CallbackUlts.LastKey);
        var stale = protector.CurrentKeyProtect;
        protector.CancelAll();
        var ran = new List<string>();

        protector.CallNonProtect(() => ran.Add("stale"), stale);
        protector.CallNonProtect(() => ran.Add("current"), protector.CurrentKeyProtect);

        Assert.Equal(["current"], ran);
    }
}
