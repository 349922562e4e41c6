using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// An axis-aligned box on its object, found by the queries of <see cref="Physics2D"/> while it is enabled on an
/// active object. Offset and size are in the object's local units; a rotated object is taken as the box around
/// its turned corners.
/// </summary>
public sealed class BoxCollider2D : Component
{
    private string _layer = Physics2D.DefaultLayer;

    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The collision layer by name; an unknown name is given the next free layer.</summary>
    public string Layer
    {
        get => _layer;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            _layer = value;
            if (GameObjectOrNull != null) LayerIndex = World.System<Physics2D>().LayerIndex(value);
        }
    }

    internal int LayerIndex { get; private set; }
    internal bool Registered { get; set; }

    /// <summary>The mask bit of this collider's layer.</summary>
    public int LayerBit => 1 << LayerIndex;

    /// <summary>Creation order in the scene: the order of overlap results.</summary>
    internal int Order => Id;

    /// <summary>The box in world units.</summary>
    public Bounds2D Bounds
    {
        get
        {
            var t = Transform;
            var scale = t.LossyScale;
            var centre = t.TransformPoint(new Vector3(Offset, 0f));
            var hx = MathF.Abs(Size.X * scale.X) * 0.5f;
            var hy = MathF.Abs(Size.Y * scale.Y) * 0.5f;
            var rotation = t.Rotation;
            if (rotation != 0f)
            {
                var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
                sin = MathF.Abs(sin);
                cos = MathF.Abs(cos);
                (hx, hy) = (cos * hx + sin * hy, sin * hx + cos * hy);
            }
            var c = new Vector2(centre.X, centre.Y);
            var half = new Vector2(hx, hy);
            return new Bounds2D(c - half, c + half);
        }
    }

    /// <summary>The rigid body on this object or its nearest ancestor with one.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponentInParent<Rigidbody2D>(includeInactive: true);

    protected internal override void OnEnable()
    {
        var physics = World.System<Physics2D>();
        LayerIndex = physics.LayerIndex(_layer);
        physics.Register(this);
    }

    protected internal override void OnDisable() => World.System<Physics2D>().Unregister(this);
}
