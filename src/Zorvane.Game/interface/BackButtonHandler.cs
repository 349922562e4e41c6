using Zorvane.Engine;

namespace Zorvane.Interface;

/// <summary>
/// The device back key. Whatever the key should close pushes an action when it opens; each press runs the newest
/// action once, without removing it (a held key runs it once until released). The stack is static and shared; the
/// one handler component of the scene polls the key each frame.
/// <para>
/// Owners remove their own entry by the <see cref="BackKeyEntry"/> that <see cref="Push"/> returned, so an owner that
/// closes after something newer opened (a popup whose button opens another popup) never removes the newer entry.
/// An entry whose owner object is gone is dropped unrun.
/// </para>
/// </summary>
public sealed class BackButtonHandler : Component
{
    private readonly record struct Job(long Id, Action Action, GameObject? Owner);

    private static readonly List<Job> _backButtonJobStack = [];
    private static long _lastId;

    private bool _isKeyDown;

    static BackButtonHandler() => StaticStores.Register(static () =>
    {
        _backButtonJobStack.Clear();
        _lastId = 0;
    });

    public static int Count => _backButtonJobStack.Count;

    /// <summary>The action a back-key press would run, or none.</summary>
    public static Action? Top => _backButtonJobStack.Count > 0 ? _backButtonJobStack[^1].Action : null;

    /// <summary>Puts <paramref name="action"/> on top; with an <paramref name="owner"/>, the entry ends when the owner is gone.</summary>
    public static BackKeyEntry Push(Action action, GameObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        var id = ++_lastId;
        _backButtonJobStack.Add(new Job(id, action, owner));
        return new BackKeyEntry(id);
    }

    /// <summary>Removes the top action when there is one, whoever pushed it.</summary>
    public static void Pop()
    {
        if (_backButtonJobStack.Count > 0) _backButtonJobStack.RemoveAt(_backButtonJobStack.Count - 1);
    }

    /// <summary>Removes exactly <paramref name="entry"/>, wherever it is; nothing when it is already gone.</summary>
    public static void Remove(BackKeyEntry entry)
    {
        if (entry.IsNone) return;
        for (var i = _backButtonJobStack.Count - 1; i >= 0; i--)
        {
            if (_backButtonJobStack[i].Id != entry.Id) continue;
            _backButtonJobStack.RemoveAt(i);
            return;
        }
    }

    public static bool Contains(BackKeyEntry entry)
    {
        if (entry.IsNone) return false;
        foreach (var job in _backButtonJobStack)
            if (job.Id == entry.Id) return true;
        return false;
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.BackDown && !_isKeyDown)
        {
            _isKeyDown = true;
            dropOrphans();
            if (_backButtonJobStack.Count > 0) _backButtonJobStack[^1].Action();
        }
        if (input.BackUp) _isKeyDown = false;
    }

    // An owner destroyed without removing its entry (its object went away mid-slide) must not act from the grave.
    private static void dropOrphans()
    {
        for (var i = _backButtonJobStack.Count - 1; i >= 0; i--)
            if (_backButtonJobStack[i].Owner is { } owner && (owner.IsGone || owner.IsDestroyPending)) _backButtonJobStack.RemoveAt(i);
    }
}
