/*
 * Checks that named animations pose over real time and report their end once, unless another
 * animation cuts them short. Both animations write the values they are posed with into one shared
 * list, so a test can look at the first and last pose. The host supplies the frames.
 */
namespace Trayfall.Tests.Framework.Canvas;

using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Framework.Canvas;

/// <summary>The named-animation player of the curtain and the toasts.</summary>
[Collection("Host")]
public sealed class AnimationPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AnimationPlayer _player;
    private readonly List<float> _poses = new();

    public AnimationPlayerTests()
    {
        using (new ConstructionScope())
        {
            _player = new Node("Rig").AddComponent<AnimationPlayer>();
        }

        _player.Add("open", new RigAnimation(0.5f, _poses.Add));
        _player.Add("close", new RigAnimation(0.5f, _poses.Add));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_animation_poses_from_its_start_to_its_end_on_real_time_and_then_reports_once()
    {
        var ends = 0;
        Time.TimeScale = 0f;

        _player.Play("open", () => ends++);
        _host.Advance(1f);

        Assert.Equal(0f, _poses[0]);
        // The pose receives elapsed seconds and not a fraction, so the last value is the
        // animation's length, 0.5.
        Assert.Equal(0.5f, _poses[^1]);
        Assert.True(_poses.Count > 20);
        Assert.Equal(1, ends);
        Assert.Null(_player.Playing);
    }

    [Fact]
    public void An_animation_cut_short_by_another_never_reports_its_end()
    {
        var cutEnds = 0;
        var ends = 0;

        _player.Play("open", () => cutEnds++);
        // The cut comes at 0.2 of 0.5 seconds, and the second after it would be long enough for
        // the first animation to report if it were still running.
        _host.Advance(0.2f);
        _player.Play("close", () => ends++);
        _host.Advance(1f);

        Assert.Equal((0, 1), (cutEnds, ends));
    }

    [Fact]
    public void An_animation_the_rig_does_not_have_is_logged_and_counts_as_ended_at_once()
    {
        using var log = new LogCapture();
        var ends = 0;

        _player.Play("wave", () => ends++);

        // No frame has run since the call, so the callback was invoked inside Play; a caller
        // waiting for the end is not left hanging.
        Assert.Equal(1, ends);
        Assert.Contains("\"Rig\" has no animation \"wave\"", log.Messages(LogLevel.Error));
    }
}
