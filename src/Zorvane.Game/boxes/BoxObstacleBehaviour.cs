using System.Numerics;
using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Input;
using Zorvane.Lanes;
using Zorvane.Scoring;

namespace Zorvane.Boxes;

/// <summary>
/// Whether a box or a sign is an obstacle now, and of which kind. A cat sits on its box until it is tapped
/// <see cref="GameData.CatTouchCount"/> times, its box is packed or turns all-colour; then it jumps out and runs off.
/// A refused move plays the obstacle's blocked reaction.
/// </summary>
public class BoxObstacleBehaviour : Component, IPoolingLifecycle
{
    public const string RunningCatPool = "RunningCat";

    public delegate void OnClearCat();

    public Animator? _catAnimator;
    public Animator? _signAnimator;
    public BoxBehaviour? _boxBehaviour;
    private InteractionEventBehaviour? _interactionEventBehaviour;
    private BoxInteractionBehaviour? _boxInteractionBehaviour;
    private ObstacleType _obstacleType;
    private int _touchCount;
    private int _catId;

    public event OnClearCat? onClearCat;
    public event BoxBehaviour.OnBox? onTouchCatWithBox;

    private Action<Vector2> _touchStarted = null!;
    private Action<Vector2, Vector2> _touchMoved = null!;
    private Action<Vector2> _touchEnded = null!;
    private OnClearCat _clearCatHandler = null!;
    private RoutineHandle _delayedClear;

    /// <summary>The object is an obstacle now.</summary>
    public bool HasObstacle { get; set; }

    /// <summary>What the obstacle is.</summary>
    public ObstacleType obstacleType => _obstacleType;

    /// <summary>Taps on the cat so far.</summary>
    public int TouchCount => _touchCount;

    /// <summary>Id of the cat shown; 0 when none.</summary>
    public int CatId => _catId;

    protected override void Awake()
    {
        _interactionEventBehaviour = GetComponent<InteractionEventBehaviour>();
        _boxInteractionBehaviour = GetComponent<BoxInteractionBehaviour>();
        _boxBehaviour ??= GetComponent<BoxBehaviour>();
        _touchStarted = onTouchStarted;
        _touchMoved = onTouchMoved;
        _touchEnded = onTouchEnded;
        _clearCatHandler = clearCat;
    }

    /// <summary>Sets whether the object blocks and what it carries; the tap count starts again.</summary>
    public void Setup(bool hasObstacle, ObstacleType type)
    {
        HasObstacle = hasObstacle;
        _obstacleType = type;
        _touchCount = 0;
        refreshDisplay();
    }

    private void refreshDisplay()
    {
        if (_catAnimator != null) _catAnimator.GameObject.SetActive(false);
        if (_obstacleType != ObstacleType.Cat) return;
        var owned = GameCacheStorage.cats;
        // Before any game the owned list is empty: the starter cat stands in.
        _catId = owned.Count == 0 ? 0 : owned[World.Random.Range(0, owned.Count)];
        if (_catAnimator == null) return;
        var cat = KindAnimatorControllers.CatOf(_catId, World.Log);
        _catAnimator.Controller = KindAnimatorControllers.Find(cat?.Cat, KindAnimatorControllers.InBox);
        if (cat?.run is { } sprite && _catAnimator.GetComponent<SpriteRenderer>() is { } body) body.SpriteName = sprite;
        if (HasObstacle) _catAnimator.GameObject.SetActive(true);
        _catAnimator.SetBool("InBox", _boxBehaviour is { boxProduct: BoxProduct.Empty });
    }

    /// <summary>A refused move's reaction: a sign balks, a cat balks towards the side it was pushed from.</summary>
    public virtual void Feedback(bool isHorizontal, bool fromLeft)
    {
        if (!HasObstacle) return;
        switch (_obstacleType)
        {
            case ObstacleType.Sign:
                _signAnimator?.SetTrigger("Block");
                break;
            case ObstacleType.Cat when _catAnimator != null:
                _catAnimator.SetBool("Left", !fromLeft);
                _catAnimator.SetTrigger(isHorizontal ? "Block" : "BlockFront");
                break;
        }
    }

    /// <summary>The box's pack reaction (its <see cref="BoxBehaviour.onPackedBox"/>): a packed box loses its cat, after scoring counted it.</summary>
    public void OnPackedBox()
    {
        if (HasObstacle && _obstacleType == ObstacleType.Cat) onClearCat?.Invoke();
    }

    /// <summary>The cat leaves the box.</summary>
    public void DispatchClearCat()
    {
        if (_obstacleType == ObstacleType.Cat) onClearCat?.Invoke();
    }

    public void OnEnter()
    {
        if (_interactionEventBehaviour != null)
        {
            _interactionEventBehaviour.onTouchStarted += _touchStarted;
            _interactionEventBehaviour.onTouchMoved += _touchMoved;
            _interactionEventBehaviour.onTouchEnded += _touchEnded;
        }
        onClearCat += _clearCatHandler;
        if (_catAnimator?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = Color.White;
    }

    public void OnExit()
    {
        if (_interactionEventBehaviour != null)
        {
            _interactionEventBehaviour.onTouchStarted -= _touchStarted;
            _interactionEventBehaviour.onTouchMoved -= _touchMoved;
            _interactionEventBehaviour.onTouchEnded -= _touchEnded;
        }
        StopRoutine(_delayedClear);
        if (_catAnimator != null) _catAnimator.GameObject.SetActive(false);
        onTouchCatWithBox = null;
        onClearCat = null;
        _catId = 0;
        HasObstacle = false;
    }

    private bool CanTouch =>
        BoxInteractionContainer.CanInteractive.Active
        && (_boxInteractionBehaviour == null || _boxInteractionBehaviour.CanTouchInteraction.Active)
        && HasObstacle;

    private void onTouchStarted(Vector2 worldPoint)
    {
        if (!CanTouch) return;
        if (_obstacleType == ObstacleType.Sign) _signAnimator?.SetTrigger("Touch");
        else if (_obstacleType == ObstacleType.Cat) _catAnimator?.SetTrigger("Touch");
    }

    private void onTouchMoved(Vector2 startWorldPoint, Vector2 currentWorldPoint) { }

    private void onTouchEnded(Vector2 worldPoint)
    {
        if (!CanTouch) return;
        if (_obstacleType == ObstacleType.Sign)
        {
            _signAnimator?.SetTrigger("TouchUp");
            LaneGameContext.Play("SignTouch");
            return;
        }
        if (_obstacleType != ObstacleType.Cat) return;
        if (_boxInteractionBehaviour is { Tutorial.Active: true } gesture)
        {
            gesture.DispatchFinishedTutorial();
            gesture.IncreaseLimitNumberOfMoves();
            GlobalGameEvent.Pausing.ForceStop();
            TimeManager.Instance?.SetTimeScale(1f);
        }
        if (_boxBehaviour != null) onTouchCatWithBox?.Invoke(_boxBehaviour);
        _touchCount++;
        if (_touchCount == GameData.Instance.CatTouchCount && !_delayedClear.IsRunning) _delayedClear = StartRoutine(delayedClear());
        _catAnimator?.SetTrigger("TouchUp");
        LaneGameContext.Play("CatTouch");
    }

    private IEnumerator<Wait> delayedClear()
    {
        yield return Wait.NextFrame;
        if (_obstacleType == ObstacleType.Cat) onClearCat?.Invoke();
    }

    private void clearCat()
    {
        if (!HasObstacle || _obstacleType != ObstacleType.Cat) return;
        _obstacleType = ObstacleType.None;
        HasObstacle = false;
        if (_catAnimator != null) _catAnimator.GameObject.SetActive(false);
        if (PoolingContainer.Get(RunningCatPool)?.Pop() is { } runner)
        {
            runner.Transform.Position = (_catAnimator?.Transform ?? Transform).Position;
            runner.GetComponent<CatRunningBehaviour>()?.InstallCat(_catId);
        }
        ScoreManager.RemoveCat(_boxBehaviour);
        LaneGameContext.Play("CatRun");
    }
}
