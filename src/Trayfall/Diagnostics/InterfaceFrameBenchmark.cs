namespace Trayfall.Diagnostics;

using System.Diagnostics;
using Trayfall.Authoring.Demos;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Framework.Canvas;

/// <summary>
/// What the interface costs a frame without drawing (fitting canvases, layout, pointer events): headless frames
/// of the interface demo once its popup has opened over the menu.
/// </summary>
public sealed class InterfaceFrameBenchmark : IBenchmark
{
    private const int Frames = 2_000;

    public string Name => "interface";

    public IEnumerable<BenchmarkFigure> Run()
    {
        using var host = new HeadlessHost();
        SceneManager.LoadScene(DemoCatalog.Prepare("ui", new LaunchOptions())!);
        host.RunUntil(() => CanvasManager.Instance?.IsShowing(eUIName.SettingPopup) == true, maxSeconds: 5f);
        host.Advance(1f);
        var clock = Stopwatch.StartNew();
        host.Step(Frames);
        clock.Stop();
        yield return new BenchmarkFigure("menu with a popup over it, per frame", clock.Elapsed.TotalMilliseconds / Frames, "ms");
    }
}
