namespace Zorvane.Desktop;

/// <summary>No folder for the player's progress can be worked out on this machine; the message says what to do.</summary>
public sealed class DataFolderException(string message) : Exception(message);
