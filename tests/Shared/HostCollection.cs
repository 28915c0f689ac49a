namespace Trayfall.Testing;

/// <summary>Tests that start a host share the engine's process-wide state, so they never run in parallel.</summary>
[CollectionDefinition("Host", DisableParallelization = true)]
public sealed class HostCollection
{
}
