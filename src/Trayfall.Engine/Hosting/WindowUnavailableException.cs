namespace Trayfall.Engine.Hosting;

/// <summary>No window can be opened; the message says why in a few plain words, such as "there is no display".</summary>
public sealed class WindowUnavailableException(string reason) : Exception(reason);
