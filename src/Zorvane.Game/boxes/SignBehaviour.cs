using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Input;
using Zorvane.Lanes;
using Zorvane.Progress;

namespace Zorvane.Boxes;

/// <summary>
/// A sign riding the belt: an obstacle nobody can push. At the machine it folds and waits in its lane's bump-combo
/// queue; bumped by a quick-action box it rises straight up at the bump-combo speed until it leaves the board.
/// </summary>
public class SignBehaviour : ObjectLaneMovementBehaviour
{
    public const int ModelOrder = 100;

    public Animator? _modelAnimator;
    private InteractionEventBehaviour? _interactionEventBehaviour;
    private float _bumpComboSpeed;
    private Action _clickHandler = null!;
    private bool _primed;

    /// <summary>Raised when the sign leaves the board.</summary>
    public event Action<SignBehaviour>? onDestroy;

    /// <summary>The sign is rising in a bump combo.</summary>
    public bool IsBumpCombo { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _clickHandler = static () => DailyMissionStorage.IncreaseValue(DailyMissionType.TouchSign, 1);
    }

    public override void OnEnter()
    {
        if (!_primed && _modelAnimator != null && _modelAnimator.IsActiveAndEnabled)
        {
            _primed = true;
            KindAnimatorControllers.Prime(_modelAnimator, KindAnimatorControllers.Sign);
        }
        onDestroy = null;
        if (_modelAnimator?.GetComponent<SortingGroup>() is { } group) group.SortingOrder = ModelOrder;
        _interactionEventBehaviour = GetComponent<InteractionEventBehaviour>();
        base.OnEnter();
        if (_interactionEventBehaviour != null)
        {
            // No gesture component switches the sign's receiver on.
            _interactionEventBehaviour.Enable();
            _interactionEventBehaviour.onClicked -= _clickHandler;
            _interactionEventBehaviour.onClicked += _clickHandler;
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        if (_interactionEventBehaviour != null) _interactionEventBehaviour.onClicked -= _clickHandler;
        onDestroy?.Invoke(this);
        _bumpComboSpeed = 0f;
        IsBumpCombo = false;
    }

    /// <summary>Bumped by the quick-action box behind it: it rises from now on.</summary>
    public void BumpCombo()
    {
        IsBumpCombo = true;
        _bumpComboSpeed = LaneData.Instance.BumpComboSpeedPerSecond;
    }

    protected override void LateUpdate()
    {
        if (!IsBumpCombo)
        {
            base.LateUpdate();
            return;
        }
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + _bumpComboSpeed * World.Clock.DeltaTime, p.Z);
    }

    protected override void packing()
    {
        base.packing();
        _modelAnimator?.SetTrigger("Fold");
        if (LaneManager.Instance is { } grid && GetComponent<LanePositionBehaviour>() is { } cell)
        {
            grid.RemoveNode(cell);
            grid.ReservePack(cell);
        }
        LaneGameContext.Play("SignPack");
    }
}
