using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// Tweens of a transform's position, scale and rotation. Each is the generic accessor tween with static lambdas;
/// the target is the transform, so <c>KillTweensOf(transform)</c> ends them and destroying the object ends them quietly.
/// Rotations are z degrees and go the literal way from start to end (no wrapping to the short side).
/// </summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform transform, Vector3 to, float duration) =>
        Tweens(transform).ToVector(transform, static t => new Vector4(((Transform)t).Position, 0f),
            static (t, v) => ((Transform)t).Position = new Vector3(v.X, v.Y, v.Z), new Vector4(to, 0f), duration);

    public static Tween MoveXTo(this Transform transform, float to, float duration) =>
        Tweens(transform).To(transform, static t => ((Transform)t).Position.X,
            static (t, x) => { var tr = (Transform)t; var p = tr.Position; p.X = x; tr.Position = p; }, to, duration);

    public static Tween MoveYTo(this Transform transform, float to, float duration) =>
        Tweens(transform).To(transform, static t => ((Transform)t).Position.Y,
            static (t, y) => { var tr = (Transform)t; var p = tr.Position; p.Y = y; tr.Position = p; }, to, duration);

    public static Tween LocalMoveTo(this Transform transform, Vector3 to, float duration) =>
        Tweens(transform).ToVector(transform, static t => new Vector4(((Transform)t).LocalPosition, 0f),
            static (t, v) => ((Transform)t).LocalPosition = new Vector3(v.X, v.Y, v.Z), new Vector4(to, 0f), duration);

    public static Tween LocalMoveXTo(this Transform transform, float to, float duration) =>
        Tweens(transform).To(transform, static t => ((Transform)t).LocalPosition.X,
            static (t, x) => { var tr = (Transform)t; var p = tr.LocalPosition; p.X = x; tr.LocalPosition = p; }, to, duration);

    public static Tween LocalMoveYTo(this Transform transform, float to, float duration) =>
        Tweens(transform).To(transform, static t => ((Transform)t).LocalPosition.Y,
            static (t, y) => { var tr = (Transform)t; var p = tr.LocalPosition; p.Y = y; tr.LocalPosition = p; }, to, duration);

    public static Tween ScaleTo(this Transform transform, Vector3 to, float duration) =>
        Tweens(transform).ToVector(transform, static t => new Vector4(((Transform)t).LocalScale, 0f),
            static (t, v) => ((Transform)t).LocalScale = new Vector3(v.X, v.Y, v.Z), new Vector4(to, 0f), duration);

    /// <summary>Scales all three axes to <paramref name="to"/>.</summary>
    public static Tween ScaleTo(this Transform transform, float to, float duration) =>
        transform.ScaleTo(new Vector3(to), duration);

    /// <summary>Turns the world rotation (z degrees) to <paramref name="to"/>.</summary>
    public static Tween RotateTo(this Transform transform, float to, float duration) =>
        Tweens(transform).To(transform, static t => ((Transform)t).Rotation,
            static (t, z) => ((Transform)t).Rotation = z, to, duration);

    public static Tween LocalRotateTo(this Transform transform, float to, float duration) =>
        Tweens(transform).To(transform, static t => ((Transform)t).LocalRotation,
            static (t, z) => ((Transform)t).LocalRotation = z, to, duration);

    private static TweenManager Tweens(Transform transform) => transform.GameObject.Scene.World.Tweens();
}
