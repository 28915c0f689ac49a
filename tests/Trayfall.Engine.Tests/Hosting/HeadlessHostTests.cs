/*
 * Checks the headless host itself: the input it feeds in, the frames it runs, the state it clears
 * and the log file it writes. Each test makes its own host in a using, because creating and
 * disposing hosts is part of what is checked and a second one cannot start while the first runs.
 * PointerProbe polls Input in Update, so its record shows what a component would see in each
 * frame.
 */
namespace Trayfall.Engine.Tests.Hosting;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Input;

[Collection("Host")]
public sealed class HeadlessHostTests
{
    [Fact]
    public void A_tap_is_a_press_in_one_frame_and_a_release_in_the_next_at_the_same_point()
    {
        using var host = new HeadlessHost();
        var probe = new Node("probe").AddComponent<PointerProbe>();

        // Runs the frames of the press and the release itself, so no Step follows.
        host.Tap(new Vector2(100, 200));

        Assert.Equal(["pressed held (100, 200)", "released (100, 200)"], probe.Seen);
    }

    [Fact]
    public void A_pressed_key_is_reported_for_one_frame()
    {
        using var host = new HeadlessHost();
        var probe = new Node("probe").AddComponent<PointerProbe>();

        host.PressKey(Key.Escape);
        // The second frame would raise the count to two if the press were not cleared after the
        // first.
        host.Step(2);

        Assert.Equal(1, probe.BackPresses);
    }

    [Fact]
    public void Advance_runs_the_frames_that_the_time_takes()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameDeltaTime = 0.02f });

        host.Advance(1f);

        // 1 second in frames of 0.02 seconds gives 50 frames.
        Assert.Equal(50, Time.FrameCount);
        // Compared to four decimals, because a sum of 0.02 steps need not be exactly 1.
        Assert.Equal(1.0, Time.Elapsed, 4);
    }

    [Fact]
    public void Disposing_a_host_clears_the_engine_state_for_the_next_one()
    {
        using (var first = new HeadlessHost())
        {
            // Together the lines of this block leave a registered scene, a node, a changed time
            // scale and a frame count, and each is looked for again under the second host.
            SceneManager.Register("Level", _ => { });
            new Node("leftover");
            Time.TimeScale = 0.5f;
            first.Step(3);
        }

        // Can only be made here, after the block above has disposed the first host.
        using var second = new HeadlessHost();

        Assert.False(SceneManager.IsRegistered("Level"));
        Assert.Empty(SceneManager.ActiveScene.RootNodes);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Time.FrameCount);
    }

    [Fact]
    public void Only_one_host_runs_at_a_time()
    {
        using var host = new HeadlessHost();

        // The constructor itself throws, so there is no second host to dispose.
        Assert.Throws<InvalidOperationException>(() => new HeadlessHost());
    }

    [Fact]
    public void The_log_goes_to_a_file_in_the_data_folder()
    {
        var folder = Directory.CreateTempSubdirectory("trayfall-log-").FullName;
        try
        {
            // The host is disposed at the end of this block, before the file is read and its
            // folder deleted.
            using (new HeadlessHost(new HeadlessHostOptions { DataDirectory = folder }))
            {
                Log.Warning("written for the file");
            }

            Assert.Contains("written for the file", File.ReadAllText(Path.Combine(folder, "trayfall.log")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class PointerProbe : Component
    {
        public List<string> Seen { get; } = new();

        public int BackPresses { get; private set; }

        protected internal override void Update()
        {
            var at = $"({Input.PointerPosition.X}, {Input.PointerPosition.Y})";
            if (Input.PointerPressed)
            {
                Seen.Add($"pressed {(Input.PointerHeld ? "held " : "")}{at}");
            }

            if (Input.PointerReleased)
            {
                Seen.Add($"released {at}");
            }

            // The Escape key pressed by the test arrives here as the back action.
            if (Input.BackPressed)
            {
                BackPresses++;
            }
        }
    }
}
