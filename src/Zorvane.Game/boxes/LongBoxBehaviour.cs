/*
 * Makes two pooled boxes in neighbouring rows act as one. InstallLongBox must be called on each
 * half to link it to the other and to say which is the bottom; OnExit undoes that for its own
 * half. From then on the bottom half decides: stage checks, colour swaps and moves run there, and
 * it sets the top half's flags and raises its events along the way. Calls that reach the top half
 * are either passed to the bottom one or ignored. Horizontal moves are tested for both cells
 * before either is reserved.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Scoring;

namespace Zorvane.Boxes;

/// <summary>
/// One half of a long box, a box two rows tall. The bottom half draws the box, runs the machine's stages for both
/// halves, scores and sends the play messages; the top half draws nothing and keeps its cell, flags and events in
/// step. Each half knows the other as its linker, and a move is made only when both halves can make it.
/// </summary>
public class LongBoxBehaviour : BoxBehaviour
{
    public const float LongTapeMaxHeight = 45f;

    private LongBoxBehaviour? _linker;
    private bool _isBottom;

    // One set of refusal outputs shared by the tests of both halves.
    private readonly List<LanePositionBehaviour> _blockedChain = [];
    private readonly List<SpriteRenderer> _modelSprites = [];
    /// <summary>
    /// Built once in Awake and subscribed on each OnEnter, so pool reuse creates no new delegate.
    /// </summary>
    private OnBoxHorizontalMoved _forcedMoveHandler = null!;

    /// <summary>The other half.</summary>
    public LongBoxBehaviour? Linker => _linker;

    /// <summary>This is the bottom half.</summary>
    public bool IsBottom => _isBottom;

    protected override void Awake()
    {
        base.Awake();
        _forcedMoveHandler = (_, direction, forced, _) =>
        {
            // Only a forced move is passed on to the other half. An ordinary move comes from
            // ReserveHorizontalMovement, which reserves both halves itself, so passing it on here
            // would reserve the other half twice.
            if (!forced || _linker?.LaneMovement is not { } other) return;
            LaneManager.Instance?.ReserveMoveHorizontalNode(other, direction, null);
        };
    }

    /// <summary>
    /// Sets up this half alone; the other half needs its own call with the arguments mirrored, or
    /// its Linker stays null and it refuses moves as a top half. Sprites are switched on as well as
    /// off, because a pooled object may have served as the other half before.
    /// </summary>
    public void InstallLongBox(LongBoxBehaviour link, bool isBottom)
    {
        _linker = link;
        _isBottom = isBottom;
        if (_modelAnimator != null)
        {
            _modelSprites.Clear();
            _modelAnimator.GameObject.GetComponentsInChildren(_modelSprites, includeInactive: true);
            foreach (var sprite in _modelSprites) sprite.Enabled = isBottom;
        }
        if (_effectTouch?.GetComponent<SpriteRenderer>() is { } touch) touch.Enabled = isBottom;
        // The bottom half's collider stands over both cells: the machine judges the box by its top edge.
        if (GetComponent<BoxCollider2D>() is { } collider)
        {
            var row = LaneData.Instance.VerticalDistance * GameGlobal.MoveFactor;
            // The bottom edge stays where a one-row box has it and the top edge rises by a full
            // row. With a box height of 1.5 and a row of 2, the size is 3.5 and the offset 1, so
            // the collider spans -0.75 to 2.75.
            collider.Size = new Vector2(BoxTemplates.BoxSize.X, BoxTemplates.BoxSize.Y + (isBottom ? row : 0f));
            collider.Offset = new Vector2(0f, isBottom ? row * 0.5f : 0f);
        }
    }

    public override void OnEnter()
    {
        base.OnEnter();
        onReservedHorizontalMovedBox += _forcedMoveHandler;
    }

    /// <summary>
    /// Drops this half's link and gives the collider its one-row size back, so the next use starts
    /// as an unlinked box. The other half keeps its own link until its own OnExit.
    /// </summary>
    public override void OnExit()
    {
        base.OnExit();
        _linker = null;
        _isBottom = false;
        if (GetComponent<BoxCollider2D>() is { } collider)
        {
            collider.Size = BoxTemplates.BoxSize;
            collider.Offset = Vector2.Zero;
        }
    }

    public override ScoreProductType GetScoreProductType() => ScoreProductType.Long;
    /// <summary>
    /// Health and global events are tied to the bottom half, so a pair counts once and not twice.
    /// </summary>
    public override bool CanDecreaseHealth() => _isBottom;
    public override bool CanSendGlobalEvent() => _isBottom;
    public override bool CanSwapAllColorWithMystery() => _isBottom && boxProduct != BoxProduct.All;
    public override float GetTapeMaxHeight() => LongTapeMaxHeight;

    /// <summary>
    /// The last slot, where a mystery box passes its empty look, gets the all-colour code again,
    /// since a long box has no empty look.
    /// </summary>
    protected override void TakeControllers(SkinData skin) =>
        TakeControllers(skin, BoxProduct.Long_All, BoxProduct.Long_Red, BoxProduct.Long_Yellow, BoxProduct.Long_Blue, BoxProduct.Long_All);

    // ---- stages: the bottom half runs them on both halves, the top half first ----

    protected override void checkBoxState()
    {
        // The top half leaves at once; its stages are set from the bottom half's calls below.
        if (!_isBottom || ResolutionDataGroup.Instance.nowData is not { } layout) return;
        var top = _linker;
        var edge = Top;
        // The chain of else-ifs runs at most one stage per call, so a box that passes several
        // lines at once catches up over the following calls. The first two stages go by the box's
        // top edge, the last two by the lower end of the tape less a margin: with a margin of 2
        // and a line at 100, the tape end must reach 102.
        if (edge >= layout.CoverCloseStartYPosition && !IsPacked)
        {
            top?.packing();
            packing();
        }
        else if (edge >= layout.TapingStartYPosition && !IsTaped)
        {
            top?.taping();
            taping();
        }
        else if (TapeLowerEnd - TapeStageMargin >= layout.TapingStartYPosition && !IsFinishedTaped)
        {
            top?.finishedTaping();
            finishedTaping();
        }
        else if (TapeLowerEnd - TapeStageMargin >= layout.TapingCuttingYPosition && !IsCutedTape)
        {
            top?.cuttingTape();
            cuttingTape();
        }
    }

    protected override void updateBoxState()
    {
        if (!_isBottom) return;
        // The tape grows with the distance the top edge has gone past the taping line, held
        // between 0 and 45: 30 past gives 30, 60 past gives 45, and an edge still below the line
        // gives 0.
        if (IsTaped && _tapeBody != null && ResolutionDataGroup.Instance.nowData is { } layout)
            _tapeBody.Size = new Vector2(TapeWidth, MathF.Max(0f, MathF.Min(Top - layout.TapingStartYPosition, GetTapeMaxHeight())));
        _modelAnimator?.SetFloat(_animatorHashSpeedValue, AnimationSpeed(LaneContainer.ConvenorBeltSpeedPerSecond));
    }

    /// <summary>
    /// The top half skips the base stage, and with it any drawing, and only sends its event and
    /// sets its flag. Here the event goes out before IsPacked is set; the three later stages set
    /// their flag first.
    /// </summary>
    protected override void packing()
    {
        _isStartingBackwardAnimation = false;
        if (_isBottom)
        {
            base.packing();
            return;
        }
        DispatchPackingBox();
        IsPacked = true;
    }

    /// <summary>
    /// On the top half this clears the backward-animation flag and does nothing else.
    /// </summary>
    protected override void packedQuickAction()
    {
        _isStartingBackwardAnimation = false;
        if (_isBottom) base.packedQuickAction();
    }

    protected override void taping()
    {
        if (_isBottom)
        {
            base.taping();
            return;
        }
        // The flag is set before the event is raised, so a handler that reads IsTaped already sees
        // true.
        IsTaped = true;
        RaiseTapedBox();
    }

    protected override void finishedTaping()
    {
        if (_isBottom)
        {
            base.finishedTaping();
            return;
        }
        IsFinishedTaped = true;
        RaiseFinishedTapedBox(StageLane);
    }

    protected override void cuttingTape()
    {
        if (_isBottom)
        {
            base.cuttingTape();
            return;
        }
        IsCutedTape = true;
        RaiseCuttedTape(StageLane);
    }

    /// <summary>Only the bottom half takes a product change, and passes it to the top half; a long box never turns empty.</summary>
    public override void SwapProductWithEffect(BoxProduct product)
    {
        if (!_isBottom) return;
        // Empty is replaced here, before the base call, so the one random draw is used for both
        // halves and they cannot end up with different colours.
        if (product == BoxProduct.Empty) product = (BoxProduct)World.Random.Range(1, 5);
        base.SwapProductWithEffect(product);
        // The field is written directly because SwapProductWithEffect on the top half returns
        // without doing anything.
        if (_linker != null) _linker.boxProduct = product;
    }

    // ---- moves ----

    public override bool ReserveHorizontalMovement(HorizontalMovementType movementType)
    {
        // The touch is released before the move is tested, so the box lets go even when the move
        // is refused.
        DispatchTouchUp(movementType, VerticalMovementType.None);
        // The top half forwards to the bottom one, which never forwards back, so the call cannot
        // loop. Without a link the move is refused.
        if (!_isBottom) return _linker != null && _linker.ReserveHorizontalMovement(movementType);
        if (LaneManager.Instance is not { } grid || LaneMovement is not { } bottom || _linker?.LaneMovement is not { } top) return false;
        _blockedChain.Clear();
        LanePositionBehaviour? obstacle = null;
        var reason = LaneManager.CannotMoveReason.None;
        // The second test runs only if the top half can move, so obstacle and reason always come
        // from the last test made, which on a refusal is the half that was blocked. Nothing is
        // reserved until both tests pass; otherwise one half could leave without the other.
        var can = grid.canReserveMoveHorizontalNode(top, movementType, out obstacle, out reason, _blockedChain, null)
                  && grid.canReserveMoveHorizontalNode(bottom, movementType, out obstacle, out reason, _blockedChain, null);
        if (can)
        {
            _blockedChain.Clear();
            grid.ReserveMoveHorizontalNode(bottom, movementType, null);
            grid.ReserveMoveHorizontalNode(top, movementType, null);
            // Sent once for the pair, after both reservations.
            GlobalGameEvent.onHorizontalMovedBox.Send();
            return true;
        }
        if (reason == LaneManager.CannotMoveReason.Obstacle && obstacle != null)
            obstacle.GetComponent<BoxObstacleBehaviour>()?.Feedback(true, movementType == HorizontalMovementType.Left);
        wobbleBlockedChain(grid, movementType);
        _blockedChain.Clear();
        return false;
    }

    // Farther boxes swing farther; a long box in the chain swings with the cell beside its other half.
    private void wobbleBlockedChain(LaneManager grid, HorizontalMovementType direction)
    {
        var d = direction == HorizontalMovementType.Left ? -1 : 1;
        for (var i = 0; i < _blockedChain.Count; i++)
        {
            // The swing strength is the place in the chain counted from one: the first entry
            // swings with 1, the third with 3.
            var n = i + 1;
            var entry = _blockedChain[i];
            // A long half without a link falls in here too and swings like a plain box.
            if (entry.GetComponent<LongBoxBehaviour>() is not { Linker: { } linker } half)
            {
                (entry as LaneMovementBehaviour)?.ObstacleFeedbackDashHorizontal(direction, n);
                continue;
            }
            if (half.IsBottom)
            {
                (entry as LaneMovementBehaviour)?.ObstacleFeedbackDashHorizontal(direction, n);
                // The box beside the upper half swings one step less than this one: at n = 3 the
                // long box gets 3 and its neighbour 2. At n = 1 that would be a swing of 0, so it
                // is left out.
                if (n > 1 && linker.LaneMovement is { } upper)
                    (BesideOccupant(grid, upper, d) as LaneMovementBehaviour)?.ObstacleFeedbackDashHorizontal(direction, n - 1);
                continue;
            }
            if (linker.LaneMovement is not { } lower) continue;
            // The chain holds the undrawn top half, so the swing goes to the bottom half, which
            // carries the visible box. For the same reason a neighbour that is itself a top half
            // is swapped for its bottom half below.
            lower.ObstacleFeedbackDashHorizontal(direction, n);
            if (n <= 1 || BesideOccupant(grid, lower, d) is not { } beside) continue;
            if (beside.GetComponent<LongBoxBehaviour>() is { IsBottom: false, Linker: { } besideBottom })
                besideBottom.LaneMovement?.ObstacleFeedbackDashHorizontal(direction, n - 1);
            else
                (beside as LaneMovementBehaviour)?.ObstacleFeedbackDashHorizontal(direction, n - 1);
        }
    }

    private static LanePositionBehaviour? BesideOccupant(LaneManager grid, LanePositionBehaviour half, int d)
    {
        var lane = half.lanePosition + d;
        // Stops at the outer lanes, so the grid is not indexed outside Left to Right. A cell whose
        // node type is not Box also gives null.
        if (lane < LanePosition.Left || lane > LanePosition.Right) return null;
        var node = grid[lane, half.verticalIndex];
        return node.laneNodeType == LaneManager.LaneNodeType.Box ? node.lanePositionBehaviour : null;
    }

    public override bool ReserveVerticalMovement(VerticalMovementType movementType)
    {
        DispatchTouchUp(HorizontalMovementType.None, movementType);
        if (!_isBottom) return _linker != null && _linker.ReserveVerticalMovement(movementType);
        // Unlike the sideways move, the grid is asked once, with the bottom half's movement alone;
        // the global event follows only if it accepts.
        var moved = LaneMovement != null && LaneManager.Instance is { } grid && grid.ReserveMoveVerticalNode(LaneMovement, movementType);
        if (moved) GlobalGameEvent.onVerticalMovedBox.Send();
        return moved;
    }

    // ---- touch feedback shows on the visible half ----

    protected override void startTouchDownAnimation()
    {
        // An unlinked half plays the animation on itself, so the call still has an effect without
        // a partner.
        if (_isBottom || _linker == null) base.startTouchDownAnimation();
        else _linker.startTouchDownAnimation();
    }

    protected override void startTouchUpAnimation(HorizontalMovementType horizontal, VerticalMovementType vertical)
    {
        if (_isBottom || _linker == null) base.startTouchUpAnimation(horizontal, vertical);
        else _linker.startTouchUpAnimation(horizontal, vertical);
    }

    protected override void startSurprisingFace() { }
}
