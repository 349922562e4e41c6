using System.Numerics;
using Zorvane.App;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Scoring;

/// <summary>
/// The flight shared by the projectiles that carry a value to the head-up display: launched once, it flies a curve
/// to its target, plays its arrival effect and applies its value once on the first frame after the flight, then
/// leaves when the arrival effect is over. Every state goes back to its defaults when the object is created and when
/// it returns to its pool.
/// </summary>
public abstract class ProjectileFlight : Component, IPoolingLifecycle
{
    public const float DefaultMoveDuration = 1.3f;
    /// <summary>The control point's x is drawn from ±this, its height this much at most above the start.</summary>
    public const float CurveSpread = 100f;

    public Animator? _animator;
    public ReturnPoolingObject? _returnPoolingObject;
    public ParticleEmitter? _trail;
    public ParticleEmitter? _charge;
    public float _moveDuration = DefaultMoveDuration;
    protected bool _isAlreadyAcquiredScore;
    protected bool _isMove;
    protected float _moveTime;
    protected double _chargeParticleDuration = double.MaxValue;

    private BezierCurveMovementBehaviour? _bezier;
    private SpriteRenderer? _body;

    // Looked up on first use: the template sets the fields after the components are made.
    private BezierCurveMovementBehaviour? Bezier => _bezier ??= GetComponent<BezierCurveMovementBehaviour>();
    private SpriteRenderer? Body => _body ??= _animator?.GetComponent<SpriteRenderer>();

    public bool IsLaunched => _isAlreadyAcquiredScore;
    public bool IsMoving => _isMove;

    /// <summary>Runs in the late phase (else in the update phase).</summary>
    protected abstract bool RunsLate { get; }

    /// <summary>Where it flies.</summary>
    protected abstract Vector2 Target { get; }

    /// <summary>The sound of the arrival.</summary>
    protected abstract string ArrivalSound { get; }

    /// <summary>What the arrival credits.</summary>
    protected abstract void Arrive();

    /// <summary>Puts the payload back to its default.</summary>
    protected abstract void ResetPayload();

    protected override void Awake() => resetFlight();

    public void OnEnter() { }

    public void OnExit() => resetFlight();

    /// <summary>Starts the flight from where the object stands; false when it was launched already.</summary>
    protected bool Launch()
    {
        if (_isAlreadyAcquiredScore) return false;
        _isAlreadyAcquiredScore = true;
        _isMove = true;
        _moveTime = 0f;
        if (Body is { } body) body.Enabled = true;
        _charge?.Stop();
        _trail?.Play();
        var p = Transform.Position;
        var from = new Vector2(p.X, p.Y);
        var random = World.Random;
        var control = new Vector2(random.Range(-CurveSpread, CurveSpread), from.Y + random.Range(0f, CurveSpread));
        Bezier?.Run(from, control, Target, _moveDuration);
        return true;
    }

    protected override void Update()
    {
        if (!RunsLate) step();
    }

    protected override void LateUpdate()
    {
        if (RunsLate) step();
    }

    /// <summary>Leaves the screen: back to the pool (the max-health projectile is destroyed instead).</summary>
    protected virtual void Leave() => _returnPoolingObject?.ReturnToPool(0f, false);

    // The value is applied once: after the arrival only the end of its effect is awaited.
    private void step()
    {
        if (!_isMove) return;
        _moveTime += World.Clock.DeltaTime;
        if (_moveTime / _moveDuration < 1f) return;
        if (_chargeParticleDuration != double.MaxValue)
        {
            if (World.Clock.Time <= _chargeParticleDuration) return;
            _isMove = false;
            _charge?.Stop();
            Leave();
            return;
        }
        _trail?.Stop();
        _charge?.Play();
        _chargeParticleDuration = World.Clock.Time + (_charge?.Duration ?? 0f);
        if (Body is { } body) body.Enabled = false;
        _isAlreadyAcquiredScore = true;
        Arrive();
        AudioManager.Instance?.Play(ArrivalSound);
    }

    private void resetFlight()
    {
        _isAlreadyAcquiredScore = false;
        _isMove = false;
        _moveTime = 0f;
        _chargeParticleDuration = double.MaxValue;
        _trail?.Stop(clear: true);
        _charge?.Stop(clear: true);
        Bezier?.Stop();
        if (Body is { } body) body.Enabled = true;
        ResetPayload();
    }
}
