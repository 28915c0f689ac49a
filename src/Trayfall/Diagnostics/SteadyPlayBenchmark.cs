namespace Trayfall.Diagnostics;

using System.Numerics;
using Trayfall.Authoring;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.GameData;
using Trayfall.Gameplay;

/// <summary>
/// What the game allocates on the managed heap per frame of steady play of the largest level, the bot off, in the
/// headless host: with every tile resting, and while one tapped tile flies to the tray (from the frame after the
/// tap, whose new tweens are a one-off).
/// </summary>
public sealed class SteadyPlayBenchmark : IBenchmark
{
    private const int Level = 60;
    private const int RestingFrames = 600;
    private const float FlightSeconds = 0.5f;
    private const float MaxSettleSeconds = 60f;

    public string Name => "steady play, largest level (headless)";

    public IEnumerable<BenchmarkFigure> Run()
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        StartSequence.Begin(Level, () => GameData.Instance!.GDPRShowed = true);
        var settled = host.RunUntil(PileAtRest, MaxSettleSeconds);
        host.Advance(1f);

        var resting = BytesPerFrame(host, RestingFrames);
        var flying = settled && TapTopTile(host) ? BytesPerFrame(host, (int)MathF.Ceiling(FlightSeconds / host.FrameDeltaTime)) : double.NaN;

        yield return new BenchmarkFigure("bytes allocated per frame, tiles resting", settled ? resting : double.NaN, "B", "0");
        yield return new BenchmarkFigure("bytes allocated per frame, one tile flying to the tray", flying, "B", "0");
    }

    private static bool PileAtRest() =>
        GameController.IsInstanceValid() && GameController.Instance is { SpawnDone: true } level && level.ListTileNotChoosed.All(tile => tile.Rigidbody.IsSleeping);

    private static double BytesPerFrame(HeadlessHost host, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    /// <summary>Taps the middle of the first board tile the pointer reaches there; false when none is reachable or the tap took none.</summary>
    private static bool TapTopTile(HeadlessHost host)
    {
        var level = GameController.Instance!;
        foreach (var tile in level.ListTileNotChoosed)
        {
            var screen = level.CameraView.WorldToScreenPoint(tile.Transform.Position);
            var point = new Vector2(screen.X, screen.Y);
            if (screen.Z > 0f && level.TileAt(point) == tile)
            {
                host.Tap(point);
                return level.ListTileChoosed.Contains(tile);
            }
        }

        return false;
    }
}
