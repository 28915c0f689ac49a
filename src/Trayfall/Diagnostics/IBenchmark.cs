namespace Trayfall.Diagnostics;

/// <summary>One whole-game measurement of <c>--bench</c>: it runs on its own and reports figures.</summary>
public interface IBenchmark
{
    string Name { get; }

    IEnumerable<BenchmarkFigure> Run();
}

/// <summary>A measured figure and the budget it is held to (empty when there is none).</summary>
public sealed record BenchmarkFigure(string What, double Value, string Unit, string Budget = "");
