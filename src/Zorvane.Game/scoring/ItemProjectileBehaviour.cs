/*
 * Fire picks the slot, starts the curve and arms a timer; LateUpdate counts that timer and, when
 * the move time is used up, replays the slot's effect and destroys the object. The curve component
 * does the moving, and both are given the same duration so that the effect plays as the icon
 * lands.
 */
using System.Numerics;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Progress;

namespace Zorvane.Scoring;

/// <summary>
/// The icon of a bought item that flies from the shop to the item slots on a curve, restarts the slot's pickup effect
/// on arrival and removes itself.
/// </summary>
[ExecutionOrder(GameFrameOrder.GameLogic)]
public sealed class ItemProjectileBehaviour : Component, IPoolingLifecycle
{
    public const string EffectItemGetPath = "EffectItemGet";
    public const float ControlPointSpread = 70f;

    public ParticleEmitter? _trail;
    public float _moveDuration = 1.3f;
    private bool _isMove;
    private float _moveTime;
    private float _chargeParticleDuration;
    /// <summary>
    /// Set by each Fire and left alone by reset; it stays null when no usable slot is found.
    /// </summary>
    private Transform? _slot;

    public bool IsMoving => _isMove;
    public Transform? Slot => _slot;
    public float ChargeParticleDuration => _chargeParticleDuration;

    protected override void Awake() => reset();
    public void OnEnter() { }
    public void OnExit() => reset();

    private void reset()
    {
        _isMove = false;
        _moveTime = 0f;
        _chargeParticleDuration = float.MaxValue;
        _trail?.Stop();
    }

    public void Fire()
    {
        _moveTime = 0f;
        _isMove = true;
        _trail?.Play();
        _slot = targetSlot();
        var from = Transform.Position;
        // Without a slot the curve ends where it began, and the icon still times out and is
        // destroyed.
        var to = _slot?.Position ?? from;
        var control = new Vector2(0f, from.Y + World.Random.Range(-ControlPointSpread, ControlPointSpread));
        GetComponent<BezierCurveMovementBehaviour>()?.Run(new Vector2(from.X, from.Y), control, new Vector2(to.X, to.Y), _moveDuration);
    }

    /// <summary>The second slot when the first stored slot holds an item, else the first.</summary>
    private static Transform? targetSlot()
    {
        var slots = UIFinder.Instance?.itemSlot;
        if (slots == null) return null;
        var stored = CacheStorage.Slots;
        // Counts down over the usable slots. With 1, the first button lowers it to 0 and the
        // second ends the loop.
        var index = stored is { Length: > 0 } && stored[0] != ItemType.None ? 1 : 0;
        Transform? found = null;
        foreach (var child in slots.GameObject.Children)
        {
            if (!child.ActiveSelf || child.GetComponent<Zorvane.Engine.UI.Button>() == null) continue;
            // Remembered before the count is tested, so if fewer buttons are active than wanted,
            // the last one found is used.
            found = child.Transform;
            if (index-- == 0) break;
        }
        return found;
    }

    protected override void LateUpdate()
    {
        if (!_isMove) return;
        _moveTime += World.Clock.DeltaTime;
        if (_moveTime / _moveDuration < 1f) return;
        _isMove = false;
        if (_slot?.GameObject.Find(EffectItemGetPath) is { } effect)
        {
            // Off and then on, so an effect that is already active starts again.
            effect.SetActive(false);
            effect.SetActive(true);
        }
        GameObject.Destroy();
    }
}
