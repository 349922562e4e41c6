using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Actors;

/// <summary>
/// A crow's endless loop, in its parent's space and on game time: from its start point it waits, flies to a perch
/// and lands, waits, flaps, and flies off to its last point; then it starts again from its start point.
/// </summary>
public sealed class CrowBehaviour : Component
{
    /// <summary>The wait between the flap and the flight off, seconds.</summary>
    public const float TakeOffDelay = 0.5f;

    public Animator? _animator;
    public Vector2 _initPath;
    public Vector2 _path0;
    public Vector2 _path1;
    public float _duration = 1f;
    public float _delay0;
    public float _delay1 = 1f;
    private Sequence _s;

    /// <summary>The crow's drawing, turned to face each flight (the sprite faces left).</summary>
    public SpriteRenderer? _model;

    /// <summary>The running loop.</summary>
    public Sequence Loop => _s;

    protected override void Start()
    {
        var t = Transform;
        Place(_initPath);
        _animator?.Prebind();
        var sprites = World.System<SpriteLibrary>();
        foreach (var frame in CrowAnimatorController.Frames) sprites.BakeAhead(CrowAnimatorController.SpriteName(frame));
        _s = World.Tweens().Sequence()
            .AppendCallback(() => Place(_initPath))
            .AppendInterval(_delay0)
            .AppendCallback(() => Face(_initPath, _path0))
            .Append(t.LocalMoveTo(At(_path0), _duration).SetEase(Ease.Linear))
            .AppendCallback(() => _animator?.SetTrigger("Landing"))
            .AppendInterval(_delay1)
            .AppendCallback(() => _animator?.SetTrigger("Flap"))
            .AppendInterval(TakeOffDelay)
            .AppendCallback(() => Face(_path0, _path1))
            .Append(t.LocalMoveTo(At(_path1), _duration).SetEase(Ease.Linear))
            .SetTarget(this)
            .SetLoops(-1);
    }

    protected override void OnDestroy() => _s.Kill();

    private void Place(Vector2 point) => Transform.LocalPosition = At(point);

    private Vector3 At(Vector2 point) => new(point.X, point.Y, Transform.LocalPosition.Z);

    private void Face(Vector2 from, Vector2 to)
    {
        if (_model != null && to.X != from.X) _model.FlipX = to.X > from.X;
    }
}
