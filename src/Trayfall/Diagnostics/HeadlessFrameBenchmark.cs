/*
 * Loads a scene whose builder does nothing into a headless host and times a fixed block of steps,
 * so both figures, total time and rate, come from one measurement of the host's own work.
 */
namespace Trayfall.Diagnostics;

using System.Diagnostics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;

/// <summary>The cost of the frame loop itself: empty frames of the headless host.</summary>
public sealed class HeadlessFrameBenchmark : IBenchmark
{
    private const int Frames = 10_000;

    public string Name => "headless loop";

    public IEnumerable<BenchmarkFigure> Run()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Empty", _ => { });
        SceneManager.LoadScene("Empty");
        // These steps run before the clock starts, keeping one-off costs such as JIT compilation
        // of the loop out of the figures.
        host.Step(100);
        var clock = Stopwatch.StartNew();
        host.Step(Frames);
        clock.Stop();
        yield return new BenchmarkFigure($"{Frames:N0} empty frames", clock.Elapsed.TotalMilliseconds, "ms");
        yield return new BenchmarkFigure("empty frames per second", Frames / clock.Elapsed.TotalSeconds, "fps");
    }
}
