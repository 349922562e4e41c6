/*
 * Checks the two promises behind the stores' file writes: the order of the steps in
 * AtomicFile.WriteAllText, watched through its Steps hook, and the clearing of leftover temporary
 * files when a store is opened. Each test works in its own folder, deleted by Dispose.
 */
using Zorvane.Desktop.Platform;
using Zorvane.Engine;

namespace Zorvane.Desktop.Tests.Platform;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvane-atomic-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [UnixFact]
    public void A_write_syncs_the_file_then_renames_then_syncs_the_folder()
    {
        var steps = new List<string>();
        // Steps is static, so the finally must clear it or later writes would still add to this
        // list.
        AtomicFile.Steps = steps.Add;
        try { AtomicFile.WriteAllText(Path.Combine(_dir, "save.json"), "{}"); }
        finally { AtomicFile.Steps = null; }
        // The contents must be on disk before the rename gives them the real name, and the folder
        // sync then makes the rename itself last.
        Assert.Equal(["write temporary", "sync temporary", "rename", "sync folder " + _dir], steps);
    }

    [Fact]
    public void Opening_the_stores_removes_their_stale_temporary_files_only()
    {
        var save = Path.Combine(_dir, "save.json");
        string[] stale = [$"{save}.{Guid.NewGuid():N}.tmp", Path.Combine(_dir, $"settings.json.{Guid.NewGuid():N}.tmp")];
        // Each name misses the stale pattern in one way: no GUID, "mine" in place of a GUID, or a
        // file that belongs to neither store.
        string[] others = [Path.Combine(_dir, "notes.txt.tmp"), $"{save}.mine.tmp", Path.Combine(_dir, $"other.json.{Guid.NewGuid():N}.tmp")];
        foreach (var f in stale.Concat(others)) File.WriteAllText(f, "x");

        _ = new FileSaveStore(save, new RecordingLog());
        _ = new FileSettingsStore(Path.Combine(_dir, "settings.json"), new RecordingLog());

        Assert.All(stale, f => Assert.False(File.Exists(f), f));
        Assert.All(others, f => Assert.True(File.Exists(f), f));
    }
}
