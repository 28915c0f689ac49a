namespace Trayfall.Services.Remote;

using Trayfall.Engine.Core;

/// <summary>A source that delivered no values, with the plain reason and how loudly it is worth logging.</summary>
public sealed class RemoteSourceException(string message, LogLevel severity = LogLevel.Warning) : Exception(message)
{
    public LogLevel Severity { get; } = severity;
}
