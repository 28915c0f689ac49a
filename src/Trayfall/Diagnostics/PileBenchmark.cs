/*
 * Loads the pile demo into a headless host and measures it in two stretches: stepping until the
 * pile rests, then a fixed number of frames. The second stretch runs even when the pile has not
 * come to rest in time.
 */
namespace Trayfall.Diagnostics;

using System.Diagnostics;
using Trayfall.Authoring;
using Trayfall.Authoring.Demos;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Gameplay;

/// <summary>The largest pile of the catalogue in the headless host: how long it takes to come to rest, and frames per second after.</summary>
public sealed class PileBenchmark : IBenchmark
{
    private const int Frames = 3_000;
    private const float MaxSettleSeconds = 40f;

    public string Name => "pile (headless)";

    public IEnumerable<BenchmarkFigure> Run()
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        SceneManager.LoadScene(DemoCatalog.Prepare("pile", new LaunchOptions { Level = PileDemo.DefaultLevel })!);
        host.Step(2);
        var dropper = SceneManager.FindActiveComponent<PileDropper>()!;
        var tiles = new List<Tile>();
        // Both conditions matter: tiles dropped early can sleep while others are still to come,
        // and All is true for an empty list, so sleep alone would end the wait too soon. The list
        // is read again at each check to include newly dropped tiles.
        bool AtRest()
        {
            tiles = dropper.Node.GetComponentsInChildren<Tile>();
            return dropper.Dropped == dropper.Count && tiles.All(tile => tile.Rigidbody.IsSleeping);
        }

        var falling = Stopwatch.StartNew();
        var settled = host.RunUntil(AtRest, MaxSettleSeconds);
        falling.Stop();
        var fallFrames = Time.FrameCount;
        var clock = Stopwatch.StartNew();
        host.Step(Frames);
        clock.Stop();

        // NaN marks a pile still moving at the time limit, so the limit is not reported as a
        // settling time.
        yield return new BenchmarkFigure($"{dropper.Count} tiles: game seconds until all rest", settled ? fallFrames * host.FrameDeltaTime : double.NaN, "s");
        yield return new BenchmarkFigure("frame while the pile falls, mean", falling.Elapsed.TotalMilliseconds / fallFrames, "ms");
        yield return new BenchmarkFigure("frames per second after the pile settles", Frames / clock.Elapsed.TotalSeconds, "fps", ">= 1000");
    }
}
