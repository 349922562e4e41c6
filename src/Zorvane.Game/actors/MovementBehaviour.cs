using System.Numerics;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Actors;

/// <summary>
/// Walks the actor: each frame its rigid body takes the bundle's direction at the bundle's speed, the turn model is
/// mirrored to face the way it goes and the bundle's facing follows; <see cref="ActorEventHandler.Force"/> pushes the body.
/// </summary>
[ExecutionOrder(GameFrameOrder.GameLogic)]
public sealed class MovementBehaviour : EntityBehaviour<ActorEventHandler>
{
    private static readonly Vector3 _right = new(1f, 1f, 1f);
    private static readonly Vector3 _left = new(-1f, 1f, 1f);

    public Rigidbody2D? _rigidbody;
    public Transform? _turnModel;
    private Vector2 _heading;
    private Action<Vector2> _forceHandler = null!;
    private ActorEventHandler? _listened;

    public Vector2 Heading => _heading;

    /// <summary>Turns the drawing to face right (or left) until the actor next walks sideways.</summary>
    public void Face(bool right)
    {
        if (_turnModel != null) _turnModel.LocalScale = right ? _left : _right;
    }

    protected override void Awake()
    {
        _rigidbody ??= GetComponent<Rigidbody2D>();
        _forceHandler = force => _rigidbody?.AddForce(force);
    }

    protected override void Start()
    {
        if (Entity is not { } bundle || _listened == bundle) return;
        _listened = bundle;
        bundle.Force.AddListener(_forceHandler);
    }

    protected override void OnDestroy() => _listened?.Force.RemoveListener(_forceHandler);

    protected override void Update()
    {
        if (Entity is not { } bundle) return;
        var direction = bundle.Direction.Get();
        var v = direction == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(direction) * bundle.Speed.Get();
        var moving = v.LengthSquared() > 0f;
        if (moving && !bundle.Run.Active) bundle.Run.ForceStart();
        else if (!moving && bundle.Run.Active) bundle.Run.ForceStop();
        if (v.LengthSquared() < 0.1f)
        {
            if (_rigidbody != null) _rigidbody.Velocity = Vector2.Zero;
            return;
        }
        if (_rigidbody != null) _rigidbody.Velocity = v;
        _heading = Vector2.Normalize(v);
        if (_turnModel != null)
        {
            if (_heading.X > 0f) _turnModel.LocalScale = _left;
            else if (_heading.X < 0f) _turnModel.LocalScale = _right;
        }
        bundle.Head.Set(_heading);
    }
}
