using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;

namespace Zorvane.Boxes;

/// <summary>
/// Marks the lowest box of a run of matching boxes in a lane as the root of a quick-action chain: it shows the tap
/// indicator while a quick action from it would succeed, and fires the chain's effect responses when the run forms
/// or grows.
/// </summary>
public class QuickActionIndicatorBehaviour : Component, IPoolingLifecycle
{
    public LaneMovementBehaviour? _laneMovementBehaviour;
    // Room for a whole lane, so that a chain growing in play allocates nothing.
    private readonly List<LanePositionBehaviour> _quickActionChains = new(LaneManager.VertiacalIndexSize);
    private bool _isRoot;

    public bool IsRoot => _isRoot;

    /// <summary>The chain this box heads, lowest box first; empty when not a root.</summary>
    public IReadOnlyList<LanePositionBehaviour> Chain => _quickActionChains;

    protected override void Awake() => _laneMovementBehaviour ??= GetComponent<LaneMovementBehaviour>();

    public void OnEnter() { }

    public void OnExit()
    {
        _isRoot = false;
        _quickActionChains.Clear();
    }

    /// <summary>Heads <paramref name="chain"/> (lowest box first); the effects fire only when the chain is new or longer.</summary>
    public void Setup(List<LanePositionBehaviour> chain)
    {
        var isNew = false;
        if (!_isRoot)
        {
            _isRoot = true;
            Store(chain);
            isNew = true;
        }
        else if (chain.Count != _quickActionChains.Count)
        {
            isNew = chain.Count > _quickActionChains.Count;
            Store(chain);
        }

        var box = GetComponent<BoxBehaviour>();
        var movement = _laneMovementBehaviour;
        if (box != null && movement != null)
        {
            if (LaneManager.Instance is { } grid && grid.CanQuickActionLane(movement.lanePosition, movement.verticalIndex)) box.StartQuickActionTouchIndicator();
            else box.StopQuickActionTouchIndicator();
        }
        if (!isNew) return;
        for (var i = 0; i < _quickActionChains.Count; i++)
        {
            var member = _quickActionChains[i];
            if (member == null || member.IsGone) continue;
            member.GetComponent<BoxBehaviour>()?.onPersistantEventEffectQuickAction.Invoke();
            if (i > 0) member.GetComponent<QuickActionIndicatorBehaviour>()?.Clear();
        }
    }

    /// <summary>Not a root any more: the chain is emptied and the box's indicator hidden.</summary>
    public void Clear()
    {
        _isRoot = false;
        _quickActionChains.Clear();
        GetComponent<BoxBehaviour>()?.StopQuickActionTouchIndicator();
    }

    private void Store(List<LanePositionBehaviour> chain)
    {
        _quickActionChains.Clear();
        _quickActionChains.AddRange(chain);
    }
}
