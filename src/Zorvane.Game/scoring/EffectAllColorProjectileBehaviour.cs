/*
 * Runs a two-stage effect on the world clock. Play stores the box and starts the curve; Update
 * waits until both the travel time and the launch glow are over, changes the box and replays the
 * glow, then returns the object to its pool when that replay ends. Awake and OnExit share one
 * reset, so no target or timing carries over into the next use.
 */
using System.Numerics;
using Zorvane.Boxes;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Scoring;

/// <summary>
/// The mystery box's all-colour spark: flies from where it stands to just above a box and turns it all-colour when
/// its glow has played out. A second launch starts a new flight.
/// </summary>
public sealed class EffectAllColorProjectileBehaviour : Component, IPoolingLifecycle
{
    public const string PoolName = "EffectAllcolorProjectile";
    public const float DefaultMoveInterval = 1.3f;
    public const float CurveSpread = 50f;
    public const float AboveBox = 35f;

    public BezierCurveMovementBehaviour? _bezier;
    public ParticleEmitter? _allcolorEffect;
    public ParticleEmitter? _trail;
    public Animator? _animator;
    public ReturnPoolingObject? _returnPoolingObject;
    public float _moveInterval = DefaultMoveInterval;
    private bool _isMove;
    private float _moveTime;
    /// <summary>
    /// A point on the world clock, not a length: when the landing glow ends. double.MaxValue means
    /// the spark has not landed yet, and Update picks its stage by that.
    /// </summary>
    private double _chargeParticleDuration = double.MaxValue;
    private BoxBehaviour? _box;

    public bool IsMoving => _isMove;

    protected override void Awake()
    {
        _bezier ??= GetComponent<BezierCurveMovementBehaviour>();
        reset();
    }

    public void OnEnter() { }

    public void OnExit() => reset();

    public void Play(BoxBehaviour box)
    {
        ArgumentNullException.ThrowIfNull(box);
        _box = box;
        _isMove = true;
        _moveTime = 0f;
        _chargeParticleDuration = double.MaxValue;
        _trail?.Play();
        _allcolorEffect?.Play();
        var p = Transform.Position;
        var from = new Vector2(p.X, p.Y);
        var b = box.Transform.Position;
        var random = World.Random;
        // The sideways bend is picked around x = 0, not around the start; its height is 0 to 50
        // above the start.
        var control = new Vector2(random.Range(-CurveSpread, CurveSpread), from.Y + random.Range(0f, CurveSpread));
        _bezier?.Run(from, control, new Vector2(b.X, b.Y + AboveBox), _moveInterval);
    }

    protected override void Update()
    {
        if (!_isMove) return;
        _moveTime += World.Clock.DeltaTime;
        if (_moveTime / _moveInterval < 1f) return;
        if (_chargeParticleDuration != double.MaxValue)
        {
            if (World.Clock.Time <= _chargeParticleDuration) return;
            _isMove = false;
            _allcolorEffect?.Stop();
            _returnPoolingObject?.ReturnToPool(0f, false);
            return;
        }
        // The glow started at launch plays out before the box changes.
        if (_allcolorEffect is { IsPlaying: true }) return;
        _trail?.Stop();
        _allcolorEffect?.Play();
        // With the clock at 20 and a glow of 0.5, the object goes back once the clock passes 20.5.
        _chargeParticleDuration = World.Clock.Time + (_allcolorEffect?.Duration ?? 0f);
        // The box can go or be switched off during the flight; the spark then still finishes but
        // changes nothing.
        if (_box is { IsGone: false } box && box.GameObject.ActiveInHierarchy) box.SwapProductWithEffect(BoxProduct.All);
    }

    private void reset()
    {
        _isMove = false;
        _moveTime = 0f;
        _chargeParticleDuration = double.MaxValue;
        _box = null;
        _trail?.Stop(clear: true);
        _allcolorEffect?.Stop(clear: true);
        _bezier?.Stop();
    }
}
