/*
 * Runs tweens on a headless host and checks values, callbacks and state after simulated time has
 * passed. A typical test creates a tween, moves the host on in frames of 0.05 seconds and then
 * asserts. xUnit builds a new instance for each test, so each begins with a fresh host and with
 * _value at zero, and Dispose ends that host.
 */
namespace Trayfall.Engine.Tests.Tweening;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Tweening;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because state such as
/// Time.TimeScale is static.
/// </summary>
[Collection("Host")]
public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameDeltaTime = 0.05f });
    private float _value;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_tween_reaches_its_end_value_exactly_and_completes_once()
    {
        var completions = 0;
        Tween.To(() => _value, v => _value = v, 10f, 0.5f).SetEase(Ease.InBack).OnComplete(() => completions++);

        // One second is twice the duration, so a second completion on a later frame would show in
        // the count.
        _host.Advance(1f);

        Assert.Equal(10f, _value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Halfway_through_the_value_follows_the_ease()
    {
        Tween.To(() => _value, v => _value = v, 100f, 1f).SetEase(Ease.InQuad);

        _host.Advance(0.5f);

        Assert.Equal(25f, _value, 3);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over()
    {
        Tween.To(() => _value, v => _value = v, 10f, 0.2f).SetDelay(0.5f).SetEase(Ease.Linear);
        _host.Advance(0.25f);
        _value = 6f;

        _host.Advance(0.35f);

        // The delay ends at 0.5 of the 0.6 seconds passed, so half of the 0.2-second run is done:
        // 6 + (10 - 6) × 0.5 = 8. A start value read at creation would give 5.
        Assert.Equal(8f, _value, 3);
    }

    [Fact]
    public void A_yoyo_loop_goes_there_and_back()
    {
        Tween.To(() => _value, v => _value = v, 4f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);

        _host.Advance(0.5f);
        Assert.Equal(4f, _value, 3);
        _host.Advance(0.25f);
        Assert.Equal(2f, _value, 3);
        // This goes on to 1.25 seconds, past the end of both 0.5-second legs, so the value must
        // rest where it began.
        _host.Advance(0.5f);
        Assert.Equal(0f, _value, 3);
    }

    [Fact]
    public void An_endless_restart_loop_never_completes()
    {
        var tween = Tween.To(() => _value, v => _value = v, 1f, 0.1f).SetLoops(-1);

        _host.Advance(2f);

        Assert.True(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Game_time_tweens_stand_still_at_time_scale_zero_and_unscaled_ones_run()
    {
        var scaled = 0f;
        var unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUpdate(TweenUpdate.Unscaled);
        Time.TimeScale = 0f;

        _host.Advance(1f);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void A_physics_tween_advances_by_the_fixed_step()
    {
        var updates = 0;
        Tween.To(() => _value, v => _value = v, 1f, 10f).SetUpdate(TweenUpdate.Physics).OnUpdate(() => updates++);

        _host.Advance(1f);

        // Fifty updates in one second mean a fixed step of 0.02 seconds; one update per frame
        // would give 20. The 10-second duration keeps the tween from ending early.
        Assert.Equal(50, updates);
    }

    [Fact]
    public void Killing_a_target_stops_its_tweens_without_completing_them()
    {
        var node = new Node("moving");
        var completed = false;
        node.Transform.MoveTo(new Vector3(10, 0, 0), 1f).OnComplete(() => completed = true);
        node.Transform.ScaleTo(2f, 1f);
        _host.Advance(0.5f);

        Assert.Equal(2, node.Transform.KillTweens());
        var stoppedAt = node.Transform.Position;
        _host.Advance(1f);

        Assert.False(completed);
        Assert.Equal(stoppedAt, node.Transform.Position);
        Assert.False(Tween.IsTweening(node.Transform));
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end()
    {
        var node = new Node("moving");
        node.Transform.MoveTo(new Vector3(10, 0, 0), 1f);

        node.Transform.KillTweens(complete: true);

        Assert.Equal(new Vector3(10, 0, 0), node.Transform.Position);
    }

    [Fact]
    public void A_tween_of_a_destroyed_node_stops_silently()
    {
        var node = new Node("doomed");
        var updatesAfterDestroy = 0;
        var tween = node.Transform.MoveTo(Vector3.One, 1f);
        node.Destroy();
        _host.Step();
        // The counter is attached after the step that follows the destroy, so it counts only
        // updates that should no longer happen.
        tween.OnUpdate(() => updatesAfterDestroy++);

        _host.Advance(1f);

        Assert.False(tween.IsActive);
        Assert.Equal(0, updatesAfterDestroy);
    }

    [Fact]
    public void A_rotation_turns_the_shortest_way()
    {
        var node = new Node("turning");
        node.Transform.EulerAngles = new Vector3(0, 350, 0);
        node.Transform.RotateTo(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);

        _host.Advance(0.5f);

        // From 350 to 10 degrees is 20 degrees through zero, so halfway there is no rotation left;
        // the long way round would be at 180.
        Assert.Equal(0f, Rotations.Angle(node.Transform.Rotation, Quaternion.Identity), 1);
    }

    [Fact]
    public void A_path_passes_through_every_waypoint_and_ends_on_the_last()
    {
        var node = new Node("flying");
        var waypoints = new[] { new Vector3(1, 1, 0), new Vector3(2, 0, 0) };
        var closest = float.MaxValue;
        // Frames sample the path at separate moments, so the test keeps the smallest distance seen
        // instead of expecting an exact hit on the waypoint.
        node.Transform.PathTo(waypoints, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => closest = MathF.Min(closest, Vector3.Distance(node.Transform.Position, waypoints[0])));

        _host.Advance(1.1f);

        Assert.Equal(waypoints[1], node.Transform.Position);
        Assert.True(closest < 0.1f, $"the path came no closer than {closest} to the middle waypoint");
    }

    [Fact]
    public void A_shake_comes_back_to_where_it_started()
    {
        var node = new Node("shaking");
        node.Transform.LocalPosition = new Vector3(3, 4, 0);
        var moved = false;
        node.Transform.ShakePosition(0.5f, new Vector3(1, 1, 0))
            .OnUpdate(() => moved |= node.Transform.LocalPosition != new Vector3(3, 4, 0));

        _host.Advance(0.6f);

        // Without this check, a shake that never moved the node would pass too.
        Assert.True(moved);
        Assert.Equal(new Vector3(3, 4, 0), node.Transform.LocalPosition);
    }
}
