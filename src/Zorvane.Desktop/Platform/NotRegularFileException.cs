namespace Zorvane.Desktop.Platform;

/// <summary>A save or settings path that names something other than a regular file; it is reported and left alone.</summary>
public sealed class NotRegularFileException(string path, FileKind kind)
    : IOException($"{path} is not a regular file (a {kind.ToString().ToLowerInvariant()}); it is left as it is")
{
    public string FilePath { get; } = path;
    public FileKind Kind { get; } = kind;
}
