using Zorvane.Engine;

namespace Zorvane.Platform;

/// <summary>
/// Save values the game keeps typed in memory (counters bumped many times a frame) and stores only when the save
/// store stores: before the installed store writes its place (a commit, a flush, a raw read) every holder with
/// changes writes them into the very document being stored, so they reach the file in that same write and a count
/// itself allocates nothing. A holder reads its values from the installed store on first use, again when another
/// store is installed or a raw write replaced the whole save, and forgets unstored changes when a world starts afresh.
/// </summary>
public abstract class SaveValueHolder
{
    private static readonly List<SaveValueHolder> _holders = [];
    private ISaveStore? _source;
    private bool _changed;

    protected SaveValueHolder()
    {
        _holders.Add(this);
        StaticStores.Register(Forget);
    }

    /// <summary>True when some holder has changes that belong in <paramref name="store"/>.</summary>
    public static bool AnyChangesFor(ISaveStore store)
    {
        for (var i = 0; i < _holders.Count; i++)
            if (_holders[i]._changed && ReferenceEquals(_holders[i]._source, store)) return true;
        return false;
    }

    /// <summary>Writes the changes that belong in <paramref name="store"/> into <paramref name="document"/>; true when there were any.</summary>
    public static bool WriteChanges(ISaveStore store, SaveDocument document)
    {
        var wrote = false;
        for (var i = 0; i < _holders.Count; i++)
        {
            var h = _holders[i];
            if (!h._changed || !ReferenceEquals(h._source, store)) continue;
            h.Write(document);
            h._changed = false;
            wrote = true;
        }
        return wrote;
    }

    /// <summary>The whole save of <paramref name="store"/> was replaced: holders read it again on their next use.</summary>
    public static void Reread(ISaveStore store)
    {
        for (var i = 0; i < _holders.Count; i++)
            if (ReferenceEquals(_holders[i]._source, store)) _holders[i].Forget();
    }

    /// <summary>Reads the values from the installed store unless they came from it already.</summary>
    protected void EnsureLoaded()
    {
        var store = GamePlatform.SaveStore;
        if (ReferenceEquals(store, _source)) return;
        _source = store;
        _changed = false;
        Load(store.View);
    }

    /// <summary>Marks the values as changed, to be written at the store's next commit or flush.</summary>
    protected void Changed() => _changed = true;

    protected abstract void Load(SaveDocument document);

    protected abstract void Write(SaveDocument document);

    private void Forget()
    {
        _source = null;
        _changed = false;
    }
}
