using System.Buffers;
using System.Text.Json;
using Zorvane.Engine;

namespace Zorvane.Platform;

/// <summary>
/// The save store's rules over a place that holds one text (a file on the desktop, a string in tests).
/// A text that cannot be read as a save file is never treated as empty: it is handed to <see cref="SetAside"/>
/// (the file form moves it aside) and reported once, and the store starts from defaults. When it cannot be set aside,
/// the store writes nothing for the rest of the run rather than overwrite it.
/// A key held in the cache shadows the file's value until the next flush.
/// With <see cref="CoalesceWrites"/> a straight write changes the in-memory file at once (reads see it) and reaches
/// the place on the next <see cref="Commit"/>, flush or raw read, so many counter writes in one frame cost one write.
/// A failed write stays pending; the first failure of a streak is reported and <see cref="CommitWhenDue"/> backs off.
/// A known key found holding another type reads as its default; before the first write replaces it, the text as it
/// was loaded is kept through <see cref="KeepCopy"/> and reported once. Nothing written here throws.
/// The text is written into reused buffers and handed to the place as UTF-8; it becomes a string only when asked for
/// (<see cref="ReadRaw"/>), so a commit allocates nothing in the store itself.
/// </summary>
public abstract class TextBackedSaveStore : ISaveStore
{
    private readonly ILog _log;
    private SaveDocument _file = new();
    private readonly SaveDocument _cache = new();
    private SaveDocument? _view;
    // The text as stored: _rawText when known as a string, else the bytes of the last store, made a string on demand.
    private string? _rawText = "";
    // Room for a save several times the size of this game's, so that a save growing by a key grows no buffer.
    private const int TextRoom = 16 * 1024;
    private ArrayBufferWriter<byte> _storedBytes = new(TextRoom);
    private ArrayBufferWriter<byte> _nextBytes = new(TextRoom);
    private Utf8JsonWriter? _writer;
    private bool _loaded;
    private bool _pending;
    private string? _blockedReason;
    private bool _blockReported;
    private string? _loadedText;
    private bool _copyKept;
    private readonly WriteRetry _retry;

    protected TextBackedSaveStore(ILog log)
    {
        _log = log;
        _retry = new WriteRetry(log, "The save");
    }

    public SaveDocument View
    {
        get
        {
            EnsureLoaded();
            // Without cached keys the view is the file itself: counter reads then copy nothing.
            if (_cache.Count == 0) return _file;
            if (_view != null) return _view;
            _view = _file.Clone();
            _view.MergeFrom(_cache);
            return _view;
        }
    }

    /// <summary>Straight writes wait for <see cref="Commit"/> (the host commits once per frame and flushes at pause and quit).</summary>
    public bool CoalesceWrites { get; set; }

    /// <summary>True while a coalesced straight write or a held value (<see cref="SaveValueHolder"/>) has not reached the place yet.</summary>
    public bool HasPendingWrites => _pending || SaveValueHolder.AnyChangesFor(this);

    public void Write(Action<SaveDocument> change)
    {
        EnsureLoaded();
        if (CoalesceWrites)
        {
            change(_file);
            _pending = true;
            _view = null;
            return;
        }
        var next = _file.Clone();
        change(next);
        // A failed write keeps the change in memory and pending, so the next commit or flush stores it.
        if (!Persist(next)) { _file = next; _pending = true; }
        _view = null;
    }

    public void Cache(Action<SaveDocument> change)
    {
        EnsureLoaded();
        change(_cache);
        _view = null;
    }

    public void Flush()
    {
        EnsureLoaded();
        TakeHeldValues();
        var next = _file.Clone();
        next.MergeFrom(_cache);
        // A failed write keeps the cache, so the values are not lost and the next flush tries again.
        if (Persist(next))
        {
            foreach (var key in _cache.Keys.ToList()) _cache.Remove(key);
            _pending = false;
        }
        _view = null;
    }

    /// <summary>Stores coalesced straight writes; a failed store keeps them pending for the next commit.</summary>
    public void Commit()
    {
        EnsureLoaded();
        TakeHeldValues();
        if (!_pending) return;
        if (Persist(_file)) _pending = false;
    }

    /// <summary>A frame's commit: as <see cref="Commit"/>, but after failed writes it waits its turn.</summary>
    public void CommitWhenDue()
    {
        if (HasPendingWrites && _retry.IsDue()) Commit();
    }

    public string ReadRaw()
    {
        EnsureLoaded();
        Commit();
        return _rawText ??= System.Text.Encoding.UTF8.GetString(_storedBytes.WrittenSpan);
    }

    public bool WriteRaw(string text, out string error)
    {
        EnsureLoaded();
        if (IsBlocked(out error)) return false;
        var parsed = SaveDocument.TryParse(text, out error);
        if (parsed == null)
        {
            _log.Warning($"Save text refused, local save kept: {error}");
            return false;
        }
        if (!KeepOriginalOfMistypedKeys(_file))
        {
            error = "the save as it was could not be kept aside";
            return false;
        }
        try { StoreText(System.Text.Encoding.UTF8.GetBytes(text)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = $"could not write the save: {ex.Message}";
            _log.Error(error);
            return false;
        }
        _file = parsed;
        _rawText = text;
        _pending = false;
        foreach (var key in _cache.Keys.ToList()) _cache.Remove(key);
        _view = null;
        SaveValueHolder.Reread(this);
        return true;
    }

    // Held values go into the file now, so the store that follows writes them together with everything else.
    private void TakeHeldValues()
    {
        if (!SaveValueHolder.WriteChanges(this, _file)) return;
        _pending = true;
        _view = null;
    }

    /// <summary>The stored text, or null when there is none yet.</summary>
    protected abstract string? LoadText();

    /// <summary>Replaces the stored text with <paramref name="utf8"/> (UTF-8, no byte order mark); must be atomic (all or nothing).</summary>
    protected abstract void StoreText(ReadOnlySpan<byte> utf8);

    /// <summary>
    /// Keeps an unreadable save out of harm's way before the store starts over (<paramref name="text"/> is null when
    /// the place could not even be read). False when it could not: the store then never writes over it.
    /// </summary>
    protected abstract bool SetAside(string? text, string reason);

    /// <summary>Keeps a copy of <paramref name="text"/> (the save as loaded) under a name nothing writes over; says where.</summary>
    protected abstract string KeepCopy(string text);

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        string? text;
        try { text = LoadText(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Save could not be read, starting from defaults: {ex.Message}");
            if (!SetAside(null, ex.Message)) _blockedReason = $"the save could not be read ({ex.Message}) nor moved aside";
            return;
        }
        if (text == null) return;
        var parsed = SaveDocument.TryParse(text, out var error);
        if (parsed == null)
        {
            if (SetAside(text, error)) _log.Error($"Save was unreadable ({error}); it was set aside and defaults are used.");
            else _blockedReason = $"the save is unreadable ({error}) and could not be moved aside";
            return;
        }
        _file = parsed;
        _rawText = text;
        _loadedText = text;
    }

    private bool IsBlocked(out string reason)
    {
        reason = _blockedReason ?? "";
        if (_blockedReason == null) return false;
        if (!_blockReported) _log.Error($"Progress is not saved this run: {_blockedReason}; the file is left as it is.");
        _blockReported = true;
        return true;
    }

    private bool Persist(SaveDocument next)
    {
        if (IsBlocked(out _)) return false;
        if (!KeepOriginalOfMistypedKeys(next)) return false;
        _nextBytes.ResetWrittenCount();
        try
        {
            if (_writer == null) _writer = SaveDocument.CreateWriter(_nextBytes);
            else _writer.Reset(_nextBytes);
            next.WriteTo(_writer);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            _retry.Failed($"the record cannot be written as text ({ex.Message})");
            return false;
        }
        // The next launch refuses a text over the limit, so it is never written.
        if (_nextBytes.WrittenCount > SaveDocument.MaxTextLength)
        {
            _retry.Failed($"the record would be over the limit of {SaveDocument.MaxTextLength} bytes");
            return false;
        }
        try { StoreText(_nextBytes.WrittenSpan); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _retry.Failed(ex.Message);
            return false;
        }
        _retry.Succeeded();
        _file = next;
        (_storedBytes, _nextBytes) = (_nextBytes, _storedBytes);
        _rawText = null;
        return true;
    }

    /// <summary>Before the first write over a loaded text with mistyped keys, keeps that text; false when it could not.</summary>
    private bool KeepOriginalOfMistypedKeys(SaveDocument doc)
    {
        if (_copyKept || _loadedText == null || doc.MistypedKeys.Count == 0) return true;
        try
        {
            var where = KeepCopy(_loadedText);
            _log.Warning($"Save keys {string.Join(", ", doc.MistypedKeys.Order(StringComparer.Ordinal))} held values of another type and read as their defaults; the save as it was is kept as {where}.");
            _copyKept = true;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _retry.Failed($"the save as it was could not be kept aside ({ex.Message})");
            return false;
        }
    }
}
