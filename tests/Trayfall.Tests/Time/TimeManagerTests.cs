/*
 * Drives the time scale keeper through direct calls and posted events, then reads the results from
 * the engine's static time values. Each test gets a fresh headless host and a component on its own
 * node, with one frame already stepped. Because the scale and the pause flag are static, values
 * needed later are copied before the next event or advance changes them.
 */
namespace Trayfall.Tests.Time;

using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Framework.Events;
using Trayfall.Time;
using Time = Trayfall.Engine.Core.Time;

/// <summary>The time scale keeper answering its four events, frame by frame.</summary>
[Collection("Host")]
public sealed class TimeManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TimeManager _time;

    public TimeManagerTests()
    {
        using (new ConstructionScope())
        {
            _time = new Node("Managers").AddComponent<TimeManager>();
        }

        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_slow_motion_slows_time_and_physics_and_eases_back_to_normal_speed_on_real_time()
    {
        _time.DoSlomotion(0.2f);
        var slowed = (Time.TimeScale, Time.FixedDeltaTime);

        _host.Advance(0.8f);
        var halfway = Time.TimeScale;
        _host.Advance(0.8f);

        Assert.Equal(0.2f, slowed.TimeScale);
        // The physics step shrinks with the scale: 0.2 times a normal step of 0.02 is 0.004.
        Assert.Equal(0.004f, slowed.FixedDeltaTime, 6);
        // The ease is linear in real time: 0.8 s raises the scale by 0.4, from 0.2 to about 0.6,
        // and another 0.8 s brings it to 1. The band leaves room for frame steps.
        Assert.InRange(halfway, 0.55f, 0.65f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Time.DefaultFixedDeltaTime, Time.FixedDeltaTime, 6);
        Assert.False(_time.isSlomotion);
    }

    [Fact]
    public void Pause_and_continue_stop_and_restart_time()
    {
        EventDispatcher.PostEvent(EventID.PauseGame);
        _host.Advance(1f);
        var paused = (TimeManager.isPause, Time.TimeScale);

        EventDispatcher.PostEvent(EventID.ContinueGame);

        Assert.Equal((true, 0f), paused);
        Assert.Equal((false, 1f), (TimeManager.isPause, Time.TimeScale));
    }

    /// <summary>
    /// Null and an empty array both fall back to 0.2, whereas a given 0 is a real factor and must
    /// not be taken for a missing one. It is also a boxed int, not a float.
    /// </summary>
    public static TheoryData<object?[]?, float> SlowMotions => new()
    {
        { null, 0.2f },
        { [], 0.2f },
        { [0], 0f },
    };

    [Theory]
    [MemberData(nameof(SlowMotions))]
    public void The_slow_motion_event_takes_its_factor_from_its_first_value_or_else_the_authored_one(object?[]? parameters, float factor)
    {
        EventDispatcher.PostEvent(EventID.Slomotion, null, parameters);

        Assert.Equal(factor, Time.TimeScale);
        Assert.True(_time.isSlomotion);
    }

    [Fact]
    public void Reset_time_ends_a_slow_motion_and_a_pause_at_once_and_the_change_is_logged()
    {
        using var log = new LogCapture();
        _time.DoSlomotion(0.5f);
        TimeManager.SetPause(true);

        EventDispatcher.PostEvent(EventID.ResetTime);

        Assert.Equal((1f, false, false), (Time.TimeScale, TimeManager.isPause, _time.isSlomotion));
        Assert.Equal(Time.DefaultFixedDeltaTime, Time.FixedDeltaTime, 6);
        // One line per change of scale: the reset ends both the slow motion and the pause but logs
        // a single step to 1.
        Assert.Equal(["Timescale : 0.5", "Timescale : 0", "Timescale : 1"], log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_paused_game_does_not_ease_out_of_its_slow_motion()
    {
        _time.DoSlomotion(0.2f);
        TimeManager.SetPause(true);

        // Three seconds is well past the 1.6 s a full ease takes, so only the pause can be holding
        // the scale at 0.
        _host.Advance(3f);

        Assert.Equal(0f, Time.TimeScale);
        Assert.True(_time.isSlomotion);
    }
}
