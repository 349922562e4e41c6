using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>Parked copies of one template, taken last-in first-out and made on demand when none is parked.</summary>
public sealed class ObjectPool : Component
{
    /// <summary>Where parked objects wait, out of sight.</summary>
    public static readonly Vector3 ParkingPosition = new(0f, -1000f, 0f);

    private readonly Stack<GameObject> _inactive = new();
    private readonly HashSet<GameObject> _parked = [];
    private readonly Stack<List<IPoolingLifecycle>> _buffers = new();
    private string? _template;
    private Action<GameObject>? _creator;
    private int _refused;
    private int _made;
    private bool _missingReported;

    /// <summary>The template path this pool copies.</summary>
    public string? Template => _template;

    /// <summary>Number of parked objects.</summary>
    public int ParkedCount => _inactive.Count;

    /// <summary>Copies made so far, the first parked ones included: one made in play is a pool that ran dry.</summary>
    public int MadeCount => _made;

    /// <summary>True when the template path names a registered template, so the pool can make copies.</summary>
    public bool HasTemplate => _template != null && World.Assets.Has(_template);

    /// <summary>
    /// Stores the template and the creator, then parks <paramref name="minAllocateSize"/> fresh copies. Without a
    /// registered template it makes none and stays quiet: the caller reports it (a later subsystem may bring it).
    /// </summary>
    public void Load(string? template, int minAllocateSize, Action<GameObject>? creator)
    {
        _template = template;
        _creator = creator;
        if (!HasTemplate) return;
        for (var i = 0; i < minAllocateSize; i++)
        {
            var copy = MakeCopy();
            if (copy == null) return;
            Push(copy);
        }
    }

    /// <summary>The newest parked object (or a new copy), active, after its active pooled components heard OnEnter.</summary>
    public GameObject? Pop()
    {
        GameObject? obj = null;
        while (_inactive.Count > 0)
        {
            var candidate = _inactive.Pop();
            _parked.Remove(candidate);
            if (!candidate.IsGone && !candidate.IsDestroyPending) { obj = candidate; break; }
        }
        obj ??= MakeCopy();
        if (obj == null) return null;
        obj.SetActive(true);
        Announce(obj, enter: true);
        return obj;
    }

    /// <summary>How many objects this pool did not make were pushed into it (and refused).</summary>
    public int RefusedCount => _refused;

    /// <summary>
    /// Announces OnExit to the object's active pooled components, deactivates it and parks it. An object already
    /// parked here is left alone, or two users would later get the same object; an object this pool did not make is
    /// refused (reported the first time), so a pool never hands out another pool's copy or a stray object.
    /// </summary>
    public void Push(GameObject obj)
    {
        if (obj.IsGone) return;
        if (obj.GetComponent<PoolMember>()?.Pool != this)
        {
            if (_refused++ == 0)
                World.Log.Error($"Pool {GameObject.Name}: {obj.Path} was pushed into it, but the pool did not make it; refused.");
            return;
        }
        if (_parked.Contains(obj))
        {
            World.Log.Warning($"Pool {GameObject.Name}: {obj.Path} is already parked; the second return is ignored.");
            return;
        }
        Announce(obj, enter: false);
        obj.SetActive(false);
        obj.Transform.Position = ParkingPosition;
        _inactive.Push(obj);
        _parked.Add(obj);
    }

    /// <summary>Destroys every parked object; objects in use are not touched.</summary>
    public void Clear()
    {
        while (_inactive.Count > 0) _inactive.Pop().Destroy();
        _parked.Clear();
    }

    private GameObject? MakeCopy()
    {
        var copy = _template == null ? null : World.Assets.Load(_template);
        if (copy == null)
        {
            // Once per pool: a pool asked every frame must not flood the log.
            if (!_missingReported)
                World.Log.Error(_template == null ? $"Pool {GameObject.Name} has no template." : $"Pool {GameObject.Name}: no template at \"{_template}\".");
            _missingReported = true;
            return null;
        }
        _made++;
        copy.AddComponent<PoolMember>().Pool = this;
        copy.Transform.Position = ParkingPosition;
        copy.Transform.Rotation = 0f;
        _creator?.Invoke(copy);
        return copy;
    }

    // A pooled component may take or return objects of this pool while hearing the announcement, so each
    // announcement walks its own rented buffer.
    private void Announce(GameObject obj, bool enter)
    {
        var buffer = _buffers.Count > 0 ? _buffers.Pop() : new List<IPoolingLifecycle>();
        obj.GetComponentsInChildren(buffer, includeInactive: false);
        try
        {
            for (var i = 0; i < buffer.Count; i++)
            {
                try
                {
                    if (enter) buffer[i].OnEnter();
                    else buffer[i].OnExit();
                }
                catch (Exception ex)
                {
                    World.Log.Error($"{(enter ? "OnEnter" : "OnExit")} failed on {obj.Path}: {ex}");
                }
            }
        }
        finally
        {
            buffer.Clear();
            _buffers.Push(buffer);
        }
    }
}
