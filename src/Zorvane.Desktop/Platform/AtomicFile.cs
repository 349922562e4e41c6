namespace Zorvane.Desktop.Platform;

/// <summary>
/// Whole-file writes that never leave a half-written file: the text goes to a temporary file in the same folder,
/// is flushed to the disk, then renamed over the target in one step.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <param name="beforeRename">Runs between the flushed temporary file and the rename; tests use it to stand for a killed writer.</param>
    public static void WriteAllText(string path, string text, Action? beforeRename = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $"{Path.GetFileName(path)}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)))
            {
                writer.Write(text);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke();
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) TryDelete(temp);
        }
    }

    /// <summary>Moves an unreadable file aside as NAME.broken-&lt;utc&gt; so that nothing overwrites it; returns the new path.</summary>
    public static string? MoveAside(string path, DateTime utcNow)
    {
        if (!File.Exists(path)) return null;
        var target = $"{path}.broken-{utcNow:yyyyMMddTHHmmssfffZ}";
        for (var i = 1; File.Exists(target); i++) target = $"{path}.broken-{utcNow:yyyyMMddTHHmmssfffZ}-{i}";
        File.Move(path, target);
        return target;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
