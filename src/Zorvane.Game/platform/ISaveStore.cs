namespace Zorvane.Platform;

/// <summary>
/// The key-value store of the player record, kept in one file. Reads see values written into the cache and not yet
/// flushed. <see cref="Write"/> goes straight to the file; <see cref="Cache"/> waits for <see cref="Flush"/>, which
/// writes every cached key in one write and keeps the file's other keys. Every write of the place (commit, flush,
/// raw read) first takes the changed values of the <see cref="SaveValueHolder"/>s into the document it stores, and a
/// raw write makes them read again.
/// </summary>
public interface ISaveStore
{
    /// <summary>The current content: the file's keys with the unflushed cache over them. Read only.</summary>
    SaveDocument View { get; }

    /// <summary>Changes keys and writes the file at once.</summary>
    void Write(Action<SaveDocument> change);

    /// <summary>Changes keys in the cache only.</summary>
    void Cache(Action<SaveDocument> change);

    /// <summary>Writes the cache over the file's current keys in one write and empties the cache.</summary>
    void Flush();

    /// <summary>Stores straight writes that a coalescing store holds back; nothing to do for a store that writes at once.</summary>
    void Commit() { }

    /// <summary>The frame's commit: as <see cref="Commit"/>, except that a store whose writes keep failing may wait.</summary>
    void CommitWhenDue() => Commit();

    /// <summary>The whole file as text, exactly as stored ("" when there is none).</summary>
    string ReadRaw();

    /// <summary>
    /// Replaces the whole file with <paramref name="text"/> after checking that it is a save file of known value types
    /// within the size limit; on failure the file is kept and false is returned with the reason.
    /// </summary>
    bool WriteRaw(string text, out string error);
}
