/*
 * Gives the save and settings stores files that are broken, oversized, of the wrong type or not
 * regular files, and checks what they do with them. Unreadable contents are moved to a .broken-
 * file and defaults are used; a fifo or device is reported and left in place; a link is followed
 * and kept. Calls that could block on such a file go through Within, and FileKind asks the system
 * what a path is. As in the other store tests, a second store on the same path shows what reached
 * the disk.
 */
using System.Diagnostics;
using Zorvane.Desktop.Platform;
using Zorvane.Engine;
using Zorvane.Platform;

namespace Zorvane.Desktop.Tests.Platform;

/// <summary>Save and settings files that are not what they should be: each is reported, and none hangs, throws or is lost.</summary>
public sealed class HostileFileTests : IDisposable
{
    /// <summary>
    /// Long enough for a slow machine, yet a read that blocks for ever fails the test soon.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvane-hostile-").FullName;
    private readonly RecordingLog _log = new();
    private string SavePath => Path.Combine(_dir, "save.json");
    private string SettingsPath => Path.Combine(_dir, "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Asks stat, which does not open the path, so a fifo cannot block it. Without a dereference
    /// option it describes a link itself, not its target.
    /// </summary>
    private static string FileKind(string path)
    {
        var stat = Process.Start(new ProcessStartInfo("stat", ["-c", "%F", path]) { RedirectStandardOutput = true })!;
        var kind = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        return kind;
    }

    /// <summary>
    /// Runs the work on another thread so that a blocked read becomes a failed assertion instead of
    /// a hung test run. The stuck thread is not stopped. An exception in the work surfaces from
    /// Wait and fails the test as well.
    /// </summary>
    private static T Within<T>(Func<T> work)
    {
        var task = Task.Run(work);
        Assert.True(task.Wait(Patience), "the store did not answer (it waits on the file)");
        return task.Result;
    }

    [Fact]
    public void A_save_with_a_lone_surrogate_is_moved_aside_and_later_writes_store()
    {
        // The escape is well-formed JSON but names half of a surrogate pair, which is no valid
        // character. Reading 0 instead of 9 shows that the whole file is rejected, not just the
        // note.
        File.WriteAllText(SavePath, "{\"note\":\"\\ud800\",\"pref_coin_id\":9}");
        var store = new FileSaveStore(SavePath, _log);
        Assert.Equal(0, store.View.GetInt("pref_coin_id", 0));
        store.Cache(d => d.SetInt("pref_coin_id", 3));
        store.Flush();
        Assert.Single(Directory.GetFiles(_dir, "save.json.broken-*"));
        Assert.Equal(3, new FileSaveStore(SavePath, _log).View.GetInt("pref_coin_id", 0));
    }

    [Fact]
    public void Settings_with_a_lone_surrogate_are_moved_aside_and_later_writes_store()
    {
        // This is the other half of a pair, a lone low surrogate. The file says BgmOn is false, so
        // reading true proves that the default was used.
        File.WriteAllText(SettingsPath, "{\"LangCode\":\"\\udfff\",\"BgmOn\":false}");
        var settings = new FileSettingsStore(SettingsPath, _log);
        Assert.True(settings.GetBool("BgmOn", true));
        settings.SetBool("SfxOn", false);
        Assert.Single(Directory.GetFiles(_dir, "settings.json.broken-*"));
        // SetBool alone put the value on disk; no separate commit is called here.
        Assert.False(new FileSettingsStore(SettingsPath, _log).GetBool("SfxOn", true));
    }

    [Fact]
    public void A_compact_save_just_under_the_limit_is_written_back_in_a_form_the_next_launch_accepts()
    {
        const string tail = "\",\"pref_coin_id\":1,\"m\":{\"1\":1,\"2\":2},\"l\":[1,2,3]}";
        // The opening {"a":" is 6 characters, so the file comes to MaxTextLength - 8 in all.
        // Writing it back with more than 8 characters of added white space would pass the limit,
        // and the next launch would refuse the save.
        var filler = new string('x', SaveDocument.MaxTextLength - 8 - tail.Length - 6);
        File.WriteAllText(SavePath, "{\"a\":\"" + filler + tail);
        var store = new FileSaveStore(SavePath, _log);
        store.Cache(d => d.SetInt("pref_coin_id", 2));
        store.Flush();
        // The new coin value has as many digits as the old one, so any growth comes from the
        // layout of the text.
        Assert.InRange(new FileInfo(SavePath).Length, 0, SaveDocument.MaxTextLength);
        var next = new FileSaveStore(SavePath, _log);
        Assert.Equal(2, next.View.GetInt("pref_coin_id", 0));
        Assert.Empty(Directory.GetFiles(_dir, "save.json.broken-*"));
    }

    [UnixFact]
    public void A_fifo_in_place_of_the_save_or_settings_is_reported_and_left_alone()
    {
        // Opening a fifo for reading normally waits for a writer, and none ever comes here.
        foreach (var path in new[] { SavePath, SettingsPath })
            Process.Start("mkfifo", [path])!.WaitForExit();

        var store = new FileSaveStore(SavePath, _log);
        Assert.Equal(0, Within(() => store.View.GetInt("pref_coin_id", 0)));
        store.Cache(d => d.SetInt("pref_coin_id", 4));
        // Flush is timed too, because writing could block on the fifo just as reading could.
        Within(() => { store.Flush(); return 0; });
        var settings = Within(() => new FileSettingsStore(SettingsPath, _log));
        settings.SetBool("BgmOn", false);

        Assert.Equal("fifo", FileKind(SavePath));
        Assert.Equal("fifo", FileKind(SettingsPath));
        // The count includes the two fifos themselves, so a broken copy or a leftover temporary
        // file would make it three.
        Assert.Equal(2, Directory.GetFileSystemEntries(_dir).Length); // nothing moved aside, nothing written beside
        Assert.Contains(_log.Entries, e => e.Message.Contains("not a regular file", StringComparison.Ordinal) && e.Message.Contains("save.json", StringComparison.Ordinal));
        Assert.Contains(_log.Entries, e => e.Message.Contains("not a regular file", StringComparison.Ordinal) && e.Message.Contains("settings.json", StringComparison.Ordinal));
    }

    [UnixFact]
    public void A_save_linked_to_an_endless_device_is_reported_without_reading_it()
    {
        // Reading /dev/zero never reaches an end, so a store that reads until the end of the file
        // would not return.
        File.CreateSymbolicLink(SavePath, "/dev/zero");
        var store = new FileSaveStore(SavePath, _log);
        var allocated = Within(() =>
        {
            // The counter belongs to the current thread, so both readings have to be taken inside
            // the work, on the thread that does the reading.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Equal(0, store.View.GetInt("pref_coin_id", 0));
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        store.Write(d => d.SetInt("pref_coin_id", 4));
        // The limit is 16 MiB, far above what a refusal needs and soon passed by reading the
        // device.
        Assert.True(allocated < 16 << 20, $"the device was read ({allocated} bytes)");
        // The write must not have replaced the link with a regular file, nor the device it points
        // to.
        Assert.Equal("/dev/zero", new FileInfo(SavePath).LinkTarget);
        Assert.Equal("character special file", FileKind("/dev/zero"));
        Assert.Contains(_log.Entries, e => e.Message.Contains("not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_grown_past_the_limit_is_read_only_to_the_limit_and_moved_aside()
    {
        // SetLength makes the file large without writing its contents. At 64 MiB it is four times
        // the 16 MiB allowed below, so reading it whole cannot pass.
        using (var f = File.Create(SavePath)) f.SetLength(64L << 20); // 64 MiB of zero bytes
        var before = GC.GetAllocatedBytesForCurrentThread();
        var store = new FileSaveStore(SavePath, _log);
        Assert.Equal(0, store.View.GetInt("pref_coin_id", 0));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 16 << 20, $"the whole file was read ({allocated} bytes)");
        Assert.Single(Directory.GetFiles(_dir, "save.json.broken-*"));
    }

    [UnixFact]
    public void A_symlinked_save_is_written_beside_its_target_and_stays_a_link()
    {
        var real = Directory.CreateDirectory(Path.Combine(_dir, "synced")).FullName;
        var target = Path.Combine(real, "save.json");
        File.WriteAllText(target, "{\"pref_coin_id\":1}");
        // The link and its target lie in different folders, which tells a write beside the target
        // from one beside the link.
        File.CreateSymbolicLink(SavePath, target);

        var store = new FileSaveStore(SavePath, _log);
        store.Cache(d => d.SetInt("pref_coin_id", 2));
        store.Flush();

        // A rename onto the link's own path would have replaced the link with a plain file and
        // left the target at 1.
        Assert.Equal(target, new FileInfo(SavePath).LinkTarget);
        Assert.Equal(2, SaveDocument.TryParse(File.ReadAllText(target), out _)!.GetInt("pref_coin_id", 0));
        Assert.Single(Directory.GetFiles(real)); // the temporary file went beside the target and is gone
    }

    /// <summary>
    /// The three values are a number in quotes, a number above the int maximum of 2147483647, and a
    /// boolean. None can be read as an int, so the coins fall back to 0.
    /// </summary>
    [Theory]
    [InlineData("\"777\"")]
    [InlineData("3000000000")]
    [InlineData("true")]
    public void A_known_key_of_the_wrong_type_is_kept_aside_before_the_first_write(string coins)
    {
        // The file is valid JSON and the score is fine, so it is not rejected as a whole; but
        // writing new coins would destroy the old value, so a copy has to be kept first.
        var original = "{\"pref_coin_id\":" + coins + ",\"pref_score_id\":5}";
        File.WriteAllText(SavePath, original);
        var store = new FileSaveStore(SavePath, _log);
        Assert.Equal(0, store.View.GetInt("pref_coin_id", 0));
        store.Cache(d => d.SetInt("pref_coin_id", 1));
        store.Flush();
        store.Cache(d => d.SetInt("pref_coin_id", 2));
        store.Flush();

        // Two flushes must leave one copy, and it must hold the text from before the first of
        // them.
        var kept = Assert.Single(Directory.GetFiles(_dir, "save.json.broken-*"));
        Assert.Equal(original, File.ReadAllText(kept));
        // One read and two writes touch the key, yet it is reported once.
        Assert.Single(_log.Entries, e => e.Message.Contains("pref_coin_id", StringComparison.Ordinal));
    }

    [Fact]
    public void A_settings_key_of_the_wrong_type_is_kept_aside_before_the_first_write()
    {
        const string original = "{\"BgmOn\":\"yes\",\"LangCode\":\"ko\"}";
        File.WriteAllText(SettingsPath, original);
        var settings = new FileSettingsStore(SettingsPath, _log);
        Assert.True(settings.GetBool("BgmOn", true));
        // The key being set is not the faulty one: any write replaces the whole file, so the copy
        // is needed here too.
        settings.SetString("LangCode", "ja");
        settings.SetString("LangCode", "en");
        // The copy still says "ko", so it was made before the first write and not replaced by the
        // second.
        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "settings.json.broken-*"))));
        Assert.Equal("en", new FileSettingsStore(SettingsPath, _log).GetString("LangCode", ""));
    }

    [Fact]
    public void A_failed_settings_write_stays_pending_is_reported_once_and_retried_with_back_off()
    {
        var settings = new FileSettingsStore(SettingsPath, _log);
        var failures = 0;
        // The hook fails each attempt just before the rename and counts it, so failures is the
        // number of write attempts.
        settings.BeforeRename = () => { failures++; throw new IOException("disk full"); };
        settings.SetBool("BgmOn", false);
        for (var i = 0; i < 200; i++) settings.CommitWhenDue();
        // At least 3 shows that the write is retried, and at most 20 in 200 calls shows that the
        // attempts are spaced out.
        Assert.InRange(failures, 3, 20); // backed off, not once a call
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.False(settings.GetBool("BgmOn", true)); // kept in memory
        Assert.False(File.Exists(SettingsPath));

        settings.BeforeRename = null;
        // After the last failure the store may still be waiting out its back-off, so it is called
        // until the file appears, at most 200 times.
        for (var i = 0; i < 200 && !File.Exists(SettingsPath); i++) settings.CommitWhenDue();
        Assert.False(new FileSettingsStore(SettingsPath, _log).GetBool("BgmOn", true));
    }
}
