/*
 * Checks how FileSaveStore keeps a save on disk and in memory. Cache changes only the memory until
 * Flush, Write goes straight to the file, and View shows both together. Tests open a second store
 * on the same path to see what really reached the disk, because the first one would also answer
 * from its cache. All stores of a test share one folder and one recording log.
 */
using Zorvane.Desktop.Platform;
using Zorvane.Engine;

namespace Zorvane.Desktop.Tests.Platform;

public sealed class FileSaveStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvane-save-").FullName;
    private readonly RecordingLog _log = new();
    private string SavePath => Path.Combine(_dir, "save.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Flush_merges_the_cache_over_keys_written_straight_to_the_file()
    {
        var store = new FileSaveStore(SavePath, _log);
        store.Write(d => d.SetLongMap("pref_statistics", new Dictionary<int, long> { [3] = 7 }));
        store.Cache(d => d.SetInt("pref_coin_id", 120));
        Assert.Equal(120, store.View.GetInt("pref_coin_id", 0)); // reads see the unflushed cache
        // A fresh store still reads the default, so the cached coins have not been written yet.
        Assert.Equal(0, new FileSaveStore(SavePath, _log).View.GetInt("pref_coin_id", 0));

        store.Flush();
        var reread = new FileSaveStore(SavePath, _log).View;
        Assert.Equal(120, reread.GetInt("pref_coin_id", 0));
        Assert.Equal(7, reread.GetLongMap("pref_statistics")[3]);
    }

    [Fact]
    public void A_writer_killed_before_the_rename_leaves_the_old_save_intact()
    {
        var store = new FileSaveStore(SavePath, _log);
        store.Cache(d => d.SetInt("pref_coin_id", 50));
        store.Flush();
        var before = File.ReadAllText(SavePath);

        // The hook throws after the temporary file is written and before it replaces the save,
        // which stands in for a crash at that point.
        store.BeforeRename = () => throw new IOException("killed");
        store.Cache(d => d.SetInt("pref_coin_id", 999));
        // Flush does not pass the exception on; the failure shows only as an error in the log.
        store.Flush();

        Assert.Equal(before, File.ReadAllText(SavePath));
        Assert.Single(Directory.GetFiles(_dir)); // no temporary file left behind
        Assert.Equal(50, new FileSaveStore(SavePath, _log).View.GetInt("pref_coin_id", 0));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_corrupt_save_is_moved_aside_and_defaults_load()
    {
        // The doubled comma makes this invalid JSON, so the 12 in it must not be read and the
        // default 0 comes back.
        File.WriteAllText(SavePath, "{ \"pref_coin_id\": 12,, }");
        var store = new FileSaveStore(SavePath, _log);
        Assert.Equal(0, store.View.GetInt("pref_coin_id", 0));
        var aside = Directory.GetFiles(_dir, "save.json.broken-*");
        Assert.Single(aside);
        Assert.Equal("{ \"pref_coin_id\": 12,, }", File.ReadAllText(aside[0]));
        // The bad file was moved, not copied, so the next flush starts a new save.
        Assert.False(File.Exists(SavePath));

        store.Cache(d => d.SetInt("pref_coin_id", 3));
        store.Flush();
        Assert.Single(Directory.GetFiles(_dir, "save.json.broken-*")); // the broken copy is never overwritten
    }

    [Fact]
    public void Raw_text_round_trips_exactly_and_bad_raw_text_is_refused()
    {
        var store = new FileSaveStore(SavePath, _log);
        // The two spaces after the first comma would be lost if the text were parsed and written
        // out again, so equality proves it is stored as given.
        const string text = "{\"pref_coin_id\":5,  \"pref_skin_id\":{\"0\":1,\"23\":1}}";
        Assert.True(store.WriteRaw(text, out _));
        Assert.Equal(text, store.ReadRaw());
        Assert.Equal(text, new FileSaveStore(SavePath, _log).ReadRaw());

        Assert.False(store.WriteRaw("{\"$type\":{\"a\":\"System.IO.File\"}}", out var error));
        Assert.NotEmpty(error);
        // Refused text must leave the earlier save on disk untouched.
        Assert.Equal(text, File.ReadAllText(SavePath));
    }
}
