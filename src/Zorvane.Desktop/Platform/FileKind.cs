namespace Zorvane.Desktop.Platform;

/// <summary>What a path names.</summary>
public enum FileKind { Regular, Directory, Fifo, Device, Socket, Other }
