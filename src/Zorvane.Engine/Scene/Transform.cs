using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// Placement of a scene object: local position, z rotation in degrees and scale relative to the parent.
/// World values are derived through the parent chain on each read, so they never go stale.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent => GameObject.Parent?.Transform;

    /// <summary>Bumped on every write, so that systems holding derived state (bodies, caches) can see a move.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Version++; }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Version++; }
    }

    /// <summary>Rotation about the z axis in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Version++; }
    }

    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(_localPosition) : _localPosition;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    public float Rotation
    {
        get => Parent is { } p ? p.Rotation + _localRotation : _localRotation;
        set => LocalRotation = Parent is { } p ? value - p.Rotation : value;
    }

    /// <summary>The scale of the whole parent chain multiplied together (skew from rotated non-uniform parents is ignored).</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * _localScale : _localScale;

    /// <summary>Maps a point from this transform's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LossyScale;
        var rotated = Rotate(new Vector2(scaled.X, scaled.Y), Rotation);
        var origin = Position;
        return new Vector3(origin.X + rotated.X, origin.Y + rotated.Y, origin.Z + scaled.Z);
    }

    /// <summary>Maps a world point into this transform's local space; a zero scale axis maps to 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var d = world - Position;
        var unrotated = Rotate(new Vector2(d.X, d.Y), -Rotation);
        var s = LossyScale;
        return new Vector3(SafeDiv(unrotated.X, s.X), SafeDiv(unrotated.Y, s.Y), SafeDiv(d.Z, s.Z));
    }

    public void Translate(Vector3 delta) => LocalPosition = _localPosition + delta;

    internal static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var r = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;
}
