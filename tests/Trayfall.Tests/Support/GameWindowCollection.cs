namespace Trayfall.Tests.Support;

/// <summary>
/// The smoke tests run the game in windows of its own, alone: their drawing checks compare frames drawn in part with
/// whole ones, and under the CPU contention of the rest of the suite the world's check on the falling pile has found
/// a few hundred pixels a shade apart in some runs, which it does not find run alone.
/// </summary>
[CollectionDefinition("Game windows", DisableParallelization = true)]
public sealed class GameWindowCollection
{
}
