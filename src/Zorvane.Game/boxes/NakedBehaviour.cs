/*
 * Carries a merge from reservation to pool return. One of the two Reserve methods stores the
 * direction, subscribes to the empty box's moves and reserves the colour on it; nothing is visible
 * until this box's own move event calls startMerge. That plays the combine animation, whose
 * "merge" event makes the empty box take the colour, and FinishCombine then ends this box's use.
 * If the empty box moves in the meantime, the two follow handlers keep this one with it.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Scoring;

namespace Zorvane.Boxes;

/// <summary>
/// A naked box: a colour without a carton. It fits no lane on its own; moved onto an empty box (without an obstacle)
/// it merges into it, and the empty box takes its colour when the combine animation says so.
/// </summary>
public class NakedBehaviour : BoxBehaviour
{
    public const float NakedTapeMaxHeight = 16f;

    public ParticlePlayBehaviour? _smokeParticle;
    public BoxCollider2D? _interactCollider;
    /// <summary>
    /// Local heights given to the smoke when a merge starts, one for each axis.
    /// </summary>
    public float _verticalCombineSmokeYPos;
    public float _horizontalCombineSmokeYPos;
    /// <summary>
    /// While a merge is reserved one of these two directions is None, and startMerge picks the axis
    /// by checking the vertical one.
    /// </summary>
    private HorizontalMovementType _horizontalMergeMovementType;
    private VerticalMovementType _verticalMergeMovementType;
    private BoxBehaviour? _linkBoxBehaviour;
    private bool _reservedMerge;
    /// <summary>
    /// Set when the combine starts and kept until OnExit, so a second move event cannot start the
    /// animation again.
    /// </summary>
    private bool _doubletap;

    /// <summary>
    /// One instance serves all naked boxes; the object to return is passed in with each call.
    /// </summary>
    private static readonly ReturnToPoolAnimationBehaviour s_returnOnCombineEnd = new();

    /// <summary>
    /// Kept in fields because OnExit must remove the very delegates that reserveMerge added; a
    /// newly written lambda would not match them.
    /// </summary>
    private OnBoxHorizontalMoved _followHorizontal = null!;
    private OnBoxVerticalMoved _followVertical = null!;

    /// <summary>The empty box this one merges into.</summary>
    public BoxBehaviour? LinkBox => _linkBoxBehaviour;

    /// <summary>A merge is reserved.</summary>
    public bool IsReservedMerge => _reservedMerge;

    /// <summary>The combine animation has started.</summary>
    public bool IsMerging => _doubletap;

    protected override void Awake()
    {
        base.Awake();
        _followHorizontal = (_, direction, forced, _) => followHorizontal(direction, forced);
        // The empty box's own direction is ignored here: the follow dash goes up.
        _followVertical = (_, _, forced) => LaneMovement?.DashVertical(VerticalMovementType.Up, forced);
        _interactCollider ??= GetComponent<BoxCollider2D>();
    }

    /// <summary>The factory's set-up of a naked code: the look of its colour, and the naked code as product.</summary>
    public void InitProduct(BoxProduct product)
    {
        Setup(new SetupInfo(product));
        // Written after Setup, which works with the plain colour: Naked_Red is set up as Red, and
        // boxProduct then holds Naked_Red, the code reserveMerge translates again later.
        boxProduct = product;
    }

    /// <summary>The plain colour of a naked code; anything else is all-colour.</summary>
    public static BoxProduct PlainColor(BoxProduct product) => product switch
    {
        BoxProduct.Naked_Red => BoxProduct.Red,
        BoxProduct.Naked_Yellow => BoxProduct.Yellow,
        BoxProduct.Naked_Blue => BoxProduct.Blue,
        _ => BoxProduct.All,
    };

    /// <summary>
    /// Expects a naked code. A plain colour is not passed through: Red matches no case in
    /// PlainColor and would be set up as All.
    /// </summary>
    public override void Setup(SetupInfo info) => base.Setup(new SetupInfo(PlainColor(info.boxProduct)));

    /// <summary>
    /// The merge waits for this box's own move; without a reservation startMerge returns at once.
    /// </summary>
    protected override void onOwnHorizontalMoved(HorizontalMovementType movementType, bool isForceMoved, LaneMovementBehaviour? dasher) =>
        startMerge();

    protected override void onOwnVerticalMoved(VerticalMovementType movementType, bool isForceMoved) => startMerge();

    public override void OnExit()
    {
        base.OnExit();
        // The handlers must come off before the link is cleared, or the empty box would go on
        // moving this object after it is back in the pool.
        if (_linkBoxBehaviour != null)
        {
            _linkBoxBehaviour.onHorizontalMovedBox -= _followHorizontal;
            _linkBoxBehaviour.onVerticalMovedBox -= _followVertical;
        }
        _linkBoxBehaviour = null;
        _doubletap = false;
        // Undoes the switch-off in startMerge, so the next use can be touched.
        if (_interactCollider != null) _interactCollider.Enabled = true;
    }

    /// <summary>
    /// Clears the reservation and its directions; the link and the started flag are left to OnExit.
    /// </summary>
    protected override void reset()
    {
        base.reset();
        _reservedMerge = false;
        _horizontalMergeMovementType = HorizontalMovementType.None;
        _verticalMergeMovementType = VerticalMovementType.None;
    }

    public virtual void ReserveHorizontalMergeWithEmptyBox(HorizontalMovementType movementType, BoxBehaviour emptyBox)
    {
        _horizontalMergeMovementType = movementType;
        _verticalMergeMovementType = VerticalMovementType.None;
        reserveMerge(emptyBox);
    }

    public virtual void ReserveVerticalMergeWithEmptyBox(VerticalMovementType movementType, BoxBehaviour emptyBox)
    {
        _horizontalMergeMovementType = HorizontalMovementType.None;
        _verticalMergeMovementType = movementType;
        reserveMerge(emptyBox);
    }

    /// <summary>
    /// The direction fields must be set before this call. IsPacked is set directly, without running
    /// the packing stage, which among other things keeps portals from taking the box, since
    /// CanTransfer refuses a packed one.
    /// </summary>
    private void reserveMerge(BoxBehaviour emptyBox)
    {
        if (_effectTouch != null) _effectTouch.GameObject.SetActive(false);
        IsPacked = true;
        _linkBoxBehaviour = emptyBox;
        _reservedMerge = true;
        emptyBox.onHorizontalMovedBox += _followHorizontal;
        emptyBox.onVerticalMovedBox += _followVertical;
        // The colour is only reserved here; the empty box takes it at the "merge" event.
        emptyBox.ReserveSwapProduct(PlainColor(boxProduct));
    }

    private void startMerge()
    {
        if (!_reservedMerge || _doubletap) return;
        IsPacked = true;
        _doubletap = true;
        var horizontal = _verticalMergeMovementType == VerticalMovementType.None;
        // Any direction other than Right plays the left animation.
        if (horizontal) _modelAnimator?.SetTrigger(_horizontalMergeMovementType == HorizontalMovementType.Right ? "CombineRight" : "CombineLeft");
        else _modelAnimator?.SetTrigger("CombineVertical");
        var data = LaneData.Instance;
        // Only the axis of this merge gets the naked box's own curve and time; the other keeps its
        // settings.
        if (horizontal) LaneMovement?.SetupHorizontalMovementParameter(data.NakedBoxHorizontalMovementAnimationCurve, data.NakedBoxHorizontalMovementTime);
        else LaneMovement?.SetupVerticalMovementParameter(data.NakedBoxVerticalMovementAnimationCurve, data.NakedBoxVerticalMovementTime);
        // Fades the shadow out. The static lambdas get the renderer as an argument, so they
        // capture nothing.
        if (_shadow != null)
            _shadow.World.Tweens().To(_shadow, static t => ((SpriteRenderer)t).Color.A,
                static (t, a) => { var s = (SpriteRenderer)t; s.Color = s.Color.WithAlpha(a); },
                0f, AnimationParamData.Instance.NakedCombineShadowFadeoutDuration);
        if (_smokeParticle != null)
        {
            var t = _smokeParticle.Transform;
            t.LocalPosition = new Vector3(t.LocalPosition.X, horizontal ? _horizontalCombineSmokeYPos : _verticalCombineSmokeYPos, t.LocalPosition.Z);
        }
        // From here until OnExit the box cannot be hit through this collider.
        if (_interactCollider != null) _interactCollider.Enabled = false;
    }

    private void followHorizontal(HorizontalMovementType direction, bool isForceMoved)
    {
        if (LaneMovement is not { } movement) return;
        // The recorded cell is moved one lane in the empty box's direction before the dash, with
        // the row unchanged: from Center, a move to the right records Right. The lane is not
        // range-checked here, so the empty box's move must itself be a valid one.
        var lane = direction == HorizontalMovementType.Right ? movement.lanePosition + 1 : movement.lanePosition - 1;
        movement.RefreshPosition(new LanePositionBehaviour.SetupInfo(lane, movement.verticalIndex));
        movement.DashHorizontal(direction, isForceMoved, null, false);
    }

    public override void OnAnimationEvent(string eventName)
    {
        base.OnAnimationEvent(eventName);
        if (eventName != "merge") return;
        if (_linkBoxBehaviour != null)
        {
            // The colour is swapped before the empty box's merge animation starts. Smoke and sound
            // follow even when there is no linked box.
            _linkBoxBehaviour.SwapProductWithReservation();
            _linkBoxBehaviour.StartMergeAnimation();
        }
        _smokeParticle?.Play();
        LaneGameContext.Play("BoxMerge");
    }

    /// <summary>The combine animation has ended: the merged box's use is over.</summary>
    public void FinishCombine()
    {
        // Does nothing unless a combine has started, so a call on an idle box does not send it to
        // the pool.
        if (_doubletap) s_returnOnCombineEnd.OnStateExit(GameObject);
    }

    protected override void updateBoxState()
    {
        // The tape follows the distance past the taping line, from 0 up to 16: 10 past gives 10,
        // 20 past gives 16.
        if (IsTaped && _tapeBody != null && ResolutionDataGroup.Instance.nowData is { } layout)
            _tapeBody.Size = new Vector2(TapeWidth, MathF.Max(0f, MathF.Min(Top - layout.TapingStartYPosition, GetTapeMaxHeight())));
        _modelAnimator?.SetFloat(_animatorHashSpeedValue, AnimationSpeed(LaneContainer.ConvenorBeltSpeedPerSecond));
    }

    public override ScoreProductType GetScoreProductType() => ScoreProductType.Naked;
    public override bool CanSwapAllColorWithMystery() => false;
    public override float GetTapeMaxHeight() => NakedTapeMaxHeight;

    /// <summary>A naked box keeps its colour.</summary>
    public override void SwapProductWithEffect(BoxProduct product) { }

    /// <summary>
    /// Both trail methods are empty, so a quick action shows no trail on a naked box.
    /// </summary>
    protected override void startQuickActionTrail(bool isStartBox) { }
    protected override void stopQuickActionTrail() { }

    /// <summary>
    /// The last slot, which holds the empty look for a mystery box, is null: a naked box has none.
    /// </summary>
    protected override void TakeControllers(SkinData skin) =>
        TakeControllers(skin, BoxProduct.Naked_All, BoxProduct.Naked_Red, BoxProduct.Naked_Yellow, BoxProduct.Naked_Blue, null);
}
