namespace Zorvane.Engine;

/// <summary>
/// Read access to the files of the game's resource folder. Paths are relative with '/' separators;
/// a rooted path, a ".." step or anything that resolves outside the folder is refused (null / false).
/// </summary>
public sealed class ResourceFiles
{
    private readonly string _root;

    public ResourceFiles(string root) => _root = Path.GetFullPath(root);

    public string Root => _root;

    /// <summary>The full path of a resource, or null when the relative path is not safe.</summary>
    public string? Resolve(string relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || Path.IsPathRooted(relative) || relative.Contains('\0')) return null;
        foreach (var part in relative.Split('/', '\\'))
            if (part == "..") return null;
        var full = Path.GetFullPath(Path.Combine(_root, relative));
        var rootWithSep = _root.EndsWith(Path.DirectorySeparatorChar) ? _root : _root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSep, StringComparison.Ordinal) ? full : null;
    }

    public bool Exists(string relative) => Resolve(relative) is { } p && File.Exists(p);

    /// <summary>The whole text of a resource file, or null when it is missing, unsafe or unreadable.</summary>
    public string? ReadText(string relative)
    {
        var p = Resolve(relative);
        if (p == null || !File.Exists(p)) return null;
        try { return File.ReadAllText(p); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    public byte[]? ReadBytes(string relative)
    {
        var p = Resolve(relative);
        if (p == null || !File.Exists(p)) return null;
        try { return File.ReadAllBytes(p); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>Relative paths ('/' separated, sorted ordinally) of the files in a folder matching a pattern, searched recursively.</summary>
    public IReadOnlyList<string> List(string folder, string pattern = "*")
    {
        var dir = folder.Length == 0 ? _root : Resolve(folder);
        if (dir == null || !Directory.Exists(dir)) return [];
        var files = Directory.GetFiles(dir, pattern, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(_root, f).Replace('\\', '/'))
            .ToList();
        files.Sort(StringComparer.Ordinal);
        return files;
    }
}
