using System.Numerics;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Input;

namespace Zorvane.Scoring;

/// <summary>
/// A tap on a lane coin collects it: one coin is stored at once and the coin flies to the counter. A coin that cannot
/// fly (already flying, or packed by the machine) is not paid for.
/// </summary>
public sealed class CoinInteractionBehaviour : Component, IPoolingLifecycle
{
    private CoinBehaviour? _coinBehaviour;
    public InteractionEventBehaviour? _interactionEventBehaviour;
    private bool _touched;

    private Action<Vector2>? _onTouchStarted;
    private Action<Vector2, Vector2>? _onTouchMoved;
    private Action<Vector2>? _onTouchEnded;

    public bool IsTouched => _touched;

    protected override void Awake()
    {
        _coinBehaviour = GetComponent<CoinBehaviour>();
        _interactionEventBehaviour ??= GetComponent<InteractionEventBehaviour>();
        _onTouchStarted = static _ => { };
        _onTouchMoved = static (_, _) => { };
        _onTouchEnded = touchEnded;
    }

    // The receiver drops its subscribers when the object is parked, so each use subscribes again.
    public void OnEnter()
    {
        if (_interactionEventBehaviour is not { } receiver) return;
        receiver.onTouchStarted += _onTouchStarted!;
        receiver.onTouchMoved += _onTouchMoved!;
        receiver.onTouchEnded += _onTouchEnded!;
    }

    public void OnExit() => _touched = false;

    private void touchEnded(Vector2 _)
    {
        if (_touched || _coinBehaviour == null) return;
        _touched = true;
        if (!_coinBehaviour.CanAcquire) return;
        ScoreContainer.IncreaseCoin(1);
        _coinBehaviour.AcquiredCoin(CoinType.Single, 1, false);
    }
}
