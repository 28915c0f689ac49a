/*
 * Checks when a routine resumes after each kind of value it can yield: null, frame counts, game
 * and real seconds, conditions, nested enumerators and other routines. The iterator methods at the
 * end write to _journal around their waits, so the entries show how far a routine has come. Time
 * moves only through the host, in frames of 0.1 seconds, which makes each resume frame
 * predictable.
 */
namespace Trayfall.Engine.Tests.Core;

using System.Collections;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;

[Collection("Host")]
public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameDeltaTime = 0.1f });
    /// <summary>
    /// Field initialisers run from top to bottom, so the host above already exists when this node
    /// is made.
    /// </summary>
    private readonly Runner _runner = new Node("runner").AddComponent<Runner>();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_routine_runs_up_to_its_first_wait_at_once()
    {
        // A yielded null waits for one frame.
        _runner.StartRoutine(Steps(null));

        Assert.Equal(["begin"], _journal);
        _host.Step();
        Assert.Equal(["begin", "end"], _journal);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void WaitFrames_resumes_after_that_many_frames(int frames, int expectedFrames)
    {
        _runner.StartRoutine(Steps(new WaitFrames(frames)));

        // Stops one frame short, which for one frame means no step at all; the next step must then
        // bring the resume.
        _host.Step(expectedFrames - 1);
        Assert.DoesNotContain("end", _journal);
        _host.Step();
        Assert.Contains("end", _journal);
    }

    [Fact]
    public void Under_time_scale_zero_game_time_waits_stand_still_and_real_time_waits_run()
    {
        _runner.StartRoutine(Labelled("game", new WaitSeconds(0.3f)));
        _runner.StartRoutine(Labelled("real", new WaitRealSeconds(0.3f)));
        Time.TimeScale = 0f;

        // Ten frames pass, more than enough for 0.3 real seconds, while game time stays where it
        // was.
        _host.Advance(1f);
        Assert.Equal(["real"], _journal);

        Time.TimeScale = 1f;
        _host.Advance(0.3f);
        Assert.Equal(["real", "game"], _journal);
    }

    [Fact]
    public void WaitSeconds_resumes_in_the_first_frame_at_or_after_its_time()
    {
        // Frames end at 0.1, 0.2 and 0.3 seconds, so a wait of 0.25 is still open after two and
        // over in the third.
        _runner.StartRoutine(Labelled("done", new WaitSeconds(0.25f)));

        _host.Step(2);
        Assert.Empty(_journal);
        _host.Step();
        Assert.Equal(["done"], _journal);
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent_and_waits_for_other_routines_hold()
    {
        var other = _runner.StartRoutine(Labelled("other", new WaitFrames(3)));
        _runner.StartRoutine(Outer(other));

        // "outer" and "inner" are written at the start, "inner done" after frame 1 and "other"
        // after frame 3. Only then can the outer routine finish, which the five frames leave room
        // for.
        _host.Step(5);

        Assert.Equal(["outer", "inner", "inner done", "other", "outer done"], _journal);
    }

    [Fact]
    public void Deactivating_the_node_stops_its_routines_for_good()
    {
        _runner.StartRoutine(Labelled("never", new WaitFrames(2)));
        _runner.Node.SetActive(false);
        // Switching the node on again must not revive the routine; the four frames below would be
        // enough for its wait of two.
        _runner.Node.SetActive(true);

        _host.Step(4);

        Assert.Empty(_journal);
    }

    [Fact]
    public void A_condition_wait_resumes_when_the_condition_holds()
    {
        var open = false;
        // The lambda captures the variable itself, so the later change to open is seen at the next
        // check.
        _runner.StartRoutine(Labelled("opened", new WaitUntil(() => open)));
        _host.Step(3);
        Assert.Empty(_journal);

        open = true;
        _host.Step();

        Assert.Equal(["opened"], _journal);
    }

    private IEnumerator Steps(object? wait)
    {
        _journal.Add("begin");
        yield return wait;
        _journal.Add("end");
    }

    private IEnumerator Labelled(string label, object wait)
    {
        yield return wait;
        _journal.Add(label);
    }

    private IEnumerator Outer(Routine other)
    {
        _journal.Add("outer");
        // A yielded enumerator is run as part of this routine, which goes on once it has ended.
        yield return Inner();
        // This routine was started on its own; yielding it only waits for its end.
        yield return other;
        _journal.Add("outer done");
    }

    private IEnumerator Inner()
    {
        _journal.Add("inner");
        yield return null;
        _journal.Add("inner done");
    }

    private sealed class Runner : Component
    {
    }
}
