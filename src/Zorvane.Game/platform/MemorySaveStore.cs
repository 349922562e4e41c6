using System.Buffers;
using Zorvane.Engine;

namespace Zorvane.Platform;

/// <summary>The save store held in memory, for tests and runs without a data folder.</summary>
public sealed class MemorySaveStore(ILog log, string? initialText = null) : TextBackedSaveStore(log)
{
    private string? _text = initialText;
    // The bytes of the last store, kept in a reused buffer and made the text only when it is read.
    private readonly ArrayBufferWriter<byte> _stored = new(16 * 1024);
    private bool _textStale;

    /// <summary>The text last stored, as a file would hold it.</summary>
    public string? StoredText
    {
        get
        {
            if (_textStale) _text = System.Text.Encoding.UTF8.GetString(_stored.WrittenSpan);
            _textStale = false;
            return _text;
        }
    }

    /// <summary>The unreadable texts that were set aside, with the reason.</summary>
    public List<(string? Text, string Reason)> SetAsideTexts { get; } = [];

    /// <summary>When set, setting an unreadable text aside fails (a file that cannot be moved).</summary>
    public bool FailSetAside { get; set; }

    /// <summary>When set, reading the place fails with this exception.</summary>
    public Exception? FailLoad { get; set; }

    /// <summary>When set, the next store fails with this exception (a full disk, a killed writer).</summary>
    public Exception? FailNextStore { get; set; }

    /// <summary>The texts kept aside before a write replaced keys of another type.</summary>
    public List<string> KeptCopies { get; } = [];

    /// <summary>How many stores in a row fail from now (a lasting failure).</summary>
    public int FailStores { get; set; }

    /// <summary>Every store asked for, failed or not.</summary>
    public int StoreAttempts { get; private set; }

    protected override string? LoadText() => FailLoad is { } ex ? throw ex : StoredText;

    protected override void StoreText(ReadOnlySpan<byte> utf8)
    {
        StoreAttempts++;
        if (FailNextStore is { } ex) { FailNextStore = null; throw ex; }
        if (FailStores > 0) { FailStores--; throw new IOException("disk full"); }
        _stored.ResetWrittenCount();
        _stored.Write(utf8);
        _textStale = true;
    }

    protected override string KeepCopy(string text)
    {
        KeptCopies.Add(text);
        return $"kept copy {KeptCopies.Count}";
    }

    protected override bool SetAside(string? text, string reason)
    {
        if (FailSetAside) return false;
        SetAsideTexts.Add((text, reason));
        return true;
    }
}
