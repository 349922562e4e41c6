using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// The world's 2D physics: collision layers by name, the live box colliders and their queries, and the rigid
/// bodies integrated at each fixed step (<see cref="WorldPhase.FixedStep"/>, after the FixedUpdate hooks).
/// </summary>
/// <remarks>
/// Queries write into the caller's buffer and return how many they wrote; they allocate nothing. Overlap
/// results come in collider creation order; line cast hits by distance from the start, equal distances in
/// creation order. When there are more hits than room, the first ones in that order are kept. A query also
/// finds the caller's own collider if it matches. Edges touch: a point on an edge is inside.
/// </remarks>
public sealed class Physics2D : WorldSystem
{
    public const string DefaultLayer = "Default";
    public const int AllLayers = -1;
    public const int MaxLayers = 32;

    private readonly List<string> _layerNames = [DefaultLayer];
    private readonly Dictionary<string, int> _layerIndex = new(StringComparer.Ordinal) { [DefaultLayer] = 0 };
    private readonly List<BoxCollider2D> _colliders = [];
    private readonly List<Rigidbody2D> _bodies = [];

    /// <summary>Acceleration applied to every dynamic body, times its gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public int ColliderCount => _colliders.Count;
    public int BodyCount => _bodies.Count;

    protected override void OnAttach() => World.RunIn(WorldPhase.FixedStep, this);

    // ---- layers ----

    /// <summary>The index of the layer <paramref name="name"/>; a new name takes the next free index (0 is "Default").</summary>
    public int LayerIndex(string name)
    {
        if (_layerIndex.TryGetValue(name, out var i)) return i;
        if (_layerNames.Count >= MaxLayers) throw new InvalidOperationException($"No room for layer '{name}': all {MaxLayers} layers are named.");
        i = _layerNames.Count;
        _layerNames.Add(name);
        _layerIndex[name] = i;
        return i;
    }

    public string LayerName(int index) => index >= 0 && index < _layerNames.Count ? _layerNames[index] : "";

    /// <summary>The mask with the bits of every named layer.</summary>
    public int GetMask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var n in names) mask |= 1 << LayerIndex(n);
        return mask;
    }

    // ---- queries ----

    /// <summary>Colliders in <paramref name="layerMask"/> that contain <paramref name="point"/>.</summary>
    public int OverlapPoint(Vector2 point, Span<BoxCollider2D> results, int layerMask = AllLayers)
    {
        var count = 0;
        for (var i = 0; i < _colliders.Count && count < results.Length; i++)
        {
            var c = _colliders[i];
            if ((layerMask & c.LayerBit) != 0 && c.Bounds.Contains(point)) results[count++] = c;
        }
        return count;
    }

    /// <summary>Colliders in <paramref name="layerMask"/> that overlap the box of <paramref name="size"/> around <paramref name="center"/>.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, int layerMask, Span<BoxCollider2D> results)
    {
        var area = Bounds2D.FromCenter(center, size);
        var count = 0;
        for (var i = 0; i < _colliders.Count && count < results.Length; i++)
        {
            var c = _colliders[i];
            if ((layerMask & c.LayerBit) != 0 && c.Bounds.Overlaps(area)) results[count++] = c;
        }
        return count;
    }

    /// <summary>Colliders in <paramref name="layerMask"/> that the segment from <paramref name="from"/> to <paramref name="to"/> touches, nearest first.</summary>
    public int Linecast(Vector2 from, Vector2 to, int layerMask, Span<RaycastHit2D> results)
    {
        if (results.Length == 0) return 0;
        var count = 0;
        var delta = to - from;
        var length = delta.Length();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((layerMask & c.LayerBit) == 0 || !Intersect(c.Bounds, from, delta, out var fraction, out var normal)) continue;
            if (count == results.Length && fraction >= results[count - 1].Fraction) continue; // no nearer than the last kept
            var hit = new RaycastHit2D(c, from + delta * fraction, normal, length * fraction, fraction);
            var at = count < results.Length ? count++ : count - 1;
            // Insertion keeps the buffer sorted by fraction; equal fractions stay in creation order.
            while (at > 0 && results[at - 1].Fraction > fraction)
            {
                results[at] = results[at - 1];
                at--;
            }
            results[at] = hit;
        }
        return count;
    }

    /// <summary>Slab test of a segment against a box; the fraction of the first touch along the segment.</summary>
    private static bool Intersect(Bounds2D b, Vector2 origin, Vector2 delta, out float fraction, out Vector2 normal)
    {
        fraction = 0f;
        normal = Vector2.Zero;
        var tMin = 0f;
        var tMax = 1f;
        var entryNormal = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? origin.X : origin.Y;
            var d = axis == 0 ? delta.X : delta.Y;
            var min = axis == 0 ? b.Min.X : b.Min.Y;
            var max = axis == 0 ? b.Max.X : b.Max.Y;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min || o > max) return false;
                continue;
            }
            var t1 = (min - o) / d;
            var t2 = (max - o) / d;
            var sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tMin)
            {
                tMin = t1;
                entryNormal = axis == 0 ? new Vector2(sign, 0f) : new Vector2(0f, sign);
            }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        fraction = tMin;
        normal = entryNormal == Vector2.Zero && delta != Vector2.Zero ? -Vector2.Normalize(delta) : entryNormal;
        return true;
    }

    // ---- registration and stepping ----

    internal void Register(BoxCollider2D collider)
    {
        if (collider.Registered) return;
        collider.Registered = true;
        InsertByOrder(_colliders, collider, collider.Order);
    }

    internal void Unregister(BoxCollider2D collider)
    {
        if (!collider.Registered) return;
        collider.Registered = false;
        _colliders.Remove(collider);
    }

    internal void Register(Rigidbody2D body)
    {
        if (body.Registered) return;
        body.Registered = true;
        InsertByOrder(_bodies, body, body.Id);
    }

    internal void Unregister(Rigidbody2D body)
    {
        if (!body.Registered) return;
        body.Registered = false;
        _bodies.Remove(body);
    }

    protected internal override void Run(WorldPhase phase, float deltaTime)
    {
        var gravity = Gravity;
        // By index: a body's move can run game code that adds or removes bodies; those wait for the next step.
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(gravity, deltaTime);
    }

    private static void InsertByOrder<T>(List<T> list, T item, int order) where T : Component
    {
        var i = list.Count;
        while (i > 0 && list[i - 1].Id > order) i--;
        list.Insert(i, item);
    }
}
