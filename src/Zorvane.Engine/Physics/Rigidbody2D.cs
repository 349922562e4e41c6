using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// A body moved by <see cref="Physics2D"/> at each fixed step from its velocity, the forces added since the last
/// step and gravity. Its position is its object's transform, so writing the transform moves the body.
/// There is no contact resolution: bodies pass through each other and through colliders.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private float _mass = 1f;
    private Vector2 _force;

    public Vector2 Velocity { get; set; }

    /// <summary>Multiplies the world's gravity for this body.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Mass in the units of the forces; must be above 0.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be above 0.");
    }

    /// <summary>Velocity loss per second: each step divides the velocity by (1 + drag × dt).</summary>
    public float LinearDrag { get; set; }

    /// <summary>A kinematic body moves by its velocity only; forces and gravity leave it alone.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>The sum of forces waiting for the next fixed step.</summary>
    public Vector2 PendingForce => _force;

    internal bool Registered { get; set; }

    public Vector2 Position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        if (mode == ForceMode2D.Impulse) Velocity += force / _mass;
        else _force += force;
    }

    /// <summary>One fixed step of semi-implicit Euler: velocity first, then position from the new velocity.</summary>
    internal void Integrate(Vector2 gravity, float dt)
    {
        var v = Velocity;
        if (!IsKinematic)
        {
            v += (gravity * GravityScale + _force / _mass) * dt;
            if (LinearDrag > 0f) v /= 1f + LinearDrag * dt;
        }
        _force = Vector2.Zero;
        Velocity = v;
        if (v == Vector2.Zero) return;
        var t = Transform;
        var p = t.Position;
        t.Position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z);
    }

    protected internal override void OnEnable() => World.System<Physics2D>().Register(this);

    protected internal override void OnDisable()
    {
        World.System<Physics2D>().Unregister(this);
        _force = Vector2.Zero;
    }
}
