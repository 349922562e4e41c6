using System.Numerics;
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;

namespace Zorvane.Input;

/// <summary>
/// Turns the touches of a box's receiver into the player's two gestures: a swipe (one lane sideways or one row up;
/// down only nudges the boxes behind) and a tap (a quick action). A swipe is judged in real time, once per touch:
/// the first move past the thresholds uses the touch up, even when no direction is allowed. The global gates of
/// <see cref="BoxInteractionContainer"/> and the box's own per-direction gates (the tutorials' tool) decide what may act.
/// </summary>
public class BoxInteractionBehaviour : Component, IPoolingLifecycle
{
    /// <summary>Least travel of a swipe, world units.</summary>
    public const float SwipeDistance = 9f;

    public readonly Activity CanTouchInteraction = new();
    public readonly Activity CanTouchLeft = new();
    public readonly Activity CanTouchRight = new();
    public readonly Activity CanTouchUp = new();
    public readonly Activity CanTouchDown = new();
    public readonly Activity CanQuick = new();
    public readonly Activity Tutorial = new();

    protected BoxBehaviour? _boxBehaviour;
    protected BoxObstacleBehaviour? _boxObastacleBehaviour;
    protected LaneMovementBehaviour? _laneMovementBehaviour;
    protected InteractionEventBehaviour? _interactionEventBehaviour;

    protected bool _isDragged;
    protected bool _isPlayingTouchUp;
    protected float _touchDownTime;

    private readonly ListenerSlots<Action<BoxInteractionBehaviour>> _tutorialActionFinished = new();
    private readonly ListenerSlots<Action<BoxInteractionBehaviour>> _touchAction = new();

    // Made once: the receiver's events are subscribed afresh on every pool enter.
    private Action<Vector2> _started = null!;
    private Action<Vector2, Vector2> _moved = null!;
    private Action<Vector2> _ended = null!;

    /// <summary>The gesture a tutorial waited for was made. Kept across pool trips.</summary>
    public event Action<BoxInteractionBehaviour> onTutorialActionFinished
    {
        add => _tutorialActionFinished.Add(value);
        remove => _tutorialActionFinished.Remove(value);
    }

    /// <summary>A touch ended without a swipe (a tap); raised before the quick-action attempt. Cleared on pool exit.</summary>
    public event Action<BoxInteractionBehaviour> onTouchAction
    {
        add => _touchAction.Add(value);
        remove => _touchAction.Remove(value);
    }

    /// <summary>A swipe has been judged for the current touch.</summary>
    public bool IsDragged => _isDragged;

    protected override void Awake()
    {
        _started = p => onTouchStarted(p);
        _moved = (s, c) => onTouchMoved(s, c);
        _ended = p => onTouchEnded(p);
        FindParts();
    }

    private void FindParts()
    {
        _boxBehaviour ??= GetComponent<BoxBehaviour>();
        _boxObastacleBehaviour ??= GetComponent<BoxObstacleBehaviour>();
        _laneMovementBehaviour ??= GetComponent<LaneMovementBehaviour>();
        _interactionEventBehaviour ??= GetComponent<InteractionEventBehaviour>();
    }

    public virtual void OnEnter()
    {
        FindParts();
        if (_interactionEventBehaviour is { } receiver)
        {
            // Once per use: a pool enter without a deactivation in between must not subscribe twice.
            receiver.onTouchStarted -= _started;
            receiver.onTouchMoved -= _moved;
            receiver.onTouchEnded -= _ended;
            receiver.onTouchStarted += _started;
            receiver.onTouchMoved += _moved;
            receiver.onTouchEnded += _ended;
        }
        CanTouchInteraction.ForceStart();
        CanTouchLeft.ForceStart();
        CanTouchRight.ForceStart();
        CanTouchUp.ForceStart();
        CanTouchDown.ForceStart();
        CanQuick.ForceStart();
        Tutorial.ForceStop();
    }

    public virtual void OnExit()
    {
        _touchDownTime = 0f;
        _isDragged = false;
        _touchAction.Clear();
    }

    /// <summary>Lowers the count of moves left while moves are limited; never below 0.</summary>
    public void IncreaseLimitNumberOfMoves()
    {
        var moves = BoxInteractionContainer.NumberOfMoves;
        if (BoxInteractionContainer.LimitNumberOfMoves.Active && moves.Get() != 0) moves.Set(moves.Get() - 1);
    }

    /// <summary>Tells the tutorial that its gesture was made.</summary>
    public void DispatchFinishedTutorial() => Raise(_tutorialActionFinished);

    public virtual void onTouchStarted(Vector2 worldPoint)
    {
        if (!PassesEntryGate()) return;
        _isDragged = false;
        _boxBehaviour?.DispatchTouchDown();
        _touchDownTime = (float)World.Clock.RealTime;
    }

    public virtual void onTouchMoved(Vector2 startWorldPoint, Vector2 currentWorldPoint)
    {
        if (!PassesEntryGate() || _isDragged) return;
        if (_boxObastacleBehaviour is { HasObstacle: true })
        {
            _isPlayingTouchUp = false;
            return;
        }
        var move = currentWorldPoint - startWorldPoint;
        var distance = move.Length();
        var speed = distance / ((float)World.Clock.RealTime - _touchDownTime);
        _isPlayingTouchUp = false;
        if (!(speed >= GameData.Instance.TouchSensitive) || distance < SwipeDistance) return;

        var n = move / distance;
        var up = n.Y;
        var down = -n.Y;
        var right = n.X;
        var left = -n.X;
        var vertical = BoxInteractionContainer.CanVerticalMovement.Active;
        var horizontal = BoxInteractionContainer.CanHorizontalMovement.Active;
        var lane = _laneMovementBehaviour?.lanePosition ?? LanePosition.None;
        var cannotOut = BoxInteractionContainer.CannotOutOfLane.Active;

        if (up > 0.5f && up > right && up > left && vertical && CanTouchUp.Active)
            Move(VerticalMovementType.Up);
        var actedDown = false;
        if (down > 0.5f && down > right && down > left && vertical && CanTouchDown.Active)
        {
            Move(VerticalMovementType.Down);
            actedDown = true;
        }
        var actedRight = false;
        if (!actedDown && right > up && right > 0.5f && right > left && horizontal
            && !(lane == LanePosition.Right && cannotOut) && CanTouchRight.Active)
        {
            Move(HorizontalMovementType.Right);
            actedRight = true;
        }
        if (!actedDown && !actedRight && left > up && left > right && left > 0.5f && horizontal
            && !(lane == LanePosition.Left && cannotOut) && CanTouchLeft.Active)
            Move(HorizontalMovementType.Left);
        _isDragged = true;
    }

    public virtual void onTouchEnded(Vector2 worldPoint)
    {
        if (!CanTouchInteraction.Active) return;
        if (!_isDragged)
        {
            Raise(_touchAction);
            if (!IsPacked && CanQuick.Active && LaneManager.Instance is { } grid && grid.ReserveQuickAction(_laneMovementBehaviour)
                && Tutorial.Active)
            {
                Raise(_tutorialActionFinished);
                IncreaseLimitNumberOfMoves();
                ReleaseTutorialFreeze();
            }
        }
        if (!_isPlayingTouchUp) _boxBehaviour?.DispatchTouchUp(HorizontalMovementType.None, VerticalMovementType.Up);
        _isDragged = false;
        _isPlayingTouchUp = false;
    }

    private bool IsPacked => _boxBehaviour?.IsPacked ?? false;

    private bool PassesEntryGate() =>
        BoxInteractionContainer.CanInteractive.Active
        && !(BoxInteractionContainer.LimitNumberOfMoves.Active && BoxInteractionContainer.NumberOfMoves.Get() == 0)
        && CanTouchInteraction.Active
        && !IsPacked;

    private void Move(VerticalMovementType direction)
    {
        TutorialStep();
        _boxBehaviour?.ReserveVerticalMovement(direction);
        _isPlayingTouchUp = true;
    }

    private void Move(HorizontalMovementType direction)
    {
        TutorialStep();
        _boxBehaviour?.ReserveHorizontalMovement(direction);
        _isPlayingTouchUp = true;
    }

    // The instructed swipe releases the frozen tutorial before the move itself is asked for.
    private void TutorialStep()
    {
        if (!Tutorial.Active) return;
        IncreaseLimitNumberOfMoves();
        ReleaseTutorialFreeze();
        Raise(_tutorialActionFinished);
    }

    private void ReleaseTutorialFreeze()
    {
        GlobalGameEvent.Pausing.ForceStop();
        TimeManager.Instance?.SetTimeScale(1f);
    }

    private void Raise(ListenerSlots<Action<BoxInteractionBehaviour>> slots)
    {
        if (slots.IsEmpty) return;
        var n = slots.BeginSend();
        try
        {
            for (var i = 0; i < n; i++)
            {
                try { slots.At(i)?.Invoke(this); }
                catch (Exception ex) { World.Log.Error($"A listener of a box gesture failed on {GameObject.Path}: {ex}"); }
            }
        }
        finally { slots.EndSend(); }
    }
}
