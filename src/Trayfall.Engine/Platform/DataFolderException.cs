namespace Trayfall.Engine.Platform;

/// <summary>The data folder cannot be used for this run; the message says which folder and why, in one line.</summary>
public sealed class DataFolderException(string message) : Exception(message);
