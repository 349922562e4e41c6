using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Scoring;

namespace Zorvane.Boxes;

// Only what the statistics and the scoring rule read of a box until the box entity and its kinds are built.
/// <summary>The box entity: a box riding the lanes.</summary>
public class BoxBehaviour : Component
{
    /// <summary>The product; <see cref="BoxProduct.Empty"/> until set.</summary>
    public BoxProduct boxProduct;

    // Least form: the box entity completes the mystery quick action's flag and the no-score activity.
    internal bool _hasMysteryQuickAction;

    /// <summary>While on, scoring treats the box by its no-score rule.</summary>
    public readonly Activity HasNoScore = new();

    public bool HasMysteryQuickAction => _hasMysteryQuickAction;

    /// <summary>The lane column the box stands in; the box answers it from its lane occupant.</summary>
    public virtual LanePosition CurrentLane => LanePosition.None;

    // Least form: the box kinds answer these per kind.
    public virtual ScoreProductType GetScoreProductType() => boxProduct == BoxProduct.Empty ? ScoreProductType.Empty : ScoreProductType.Color;
    public virtual bool CanDecreaseHealth() => true;
    public virtual bool CanGetScore() => true;

    // Least form: the box entity completes the press and release feedback.
    public virtual void DispatchTouchDown() { }
    public virtual void DispatchTouchUp(HorizontalMovementType horizontal, VerticalMovementType vertical) { }

    // Least form: the box entity completes the move requests with the box's own events.
    /// <summary>Asks the lane grid to move the box sideways; tells the game when it moved.</summary>
    public virtual bool ReserveHorizontalMovement(HorizontalMovementType movementType)
    {
        var moved = LaneManager.Instance?.ReserveMoveHorizontalNode(GetComponent<LaneMovementBehaviour>(), movementType, null) ?? false;
        if (moved) GlobalGameEvent.onHorizontalMovedBox.Send();
        DispatchTouchUp(movementType, VerticalMovementType.None);
        return moved;
    }

    /// <summary>Asks the lane grid to move the box up (or to play the recoil for down); tells the game when it moved.</summary>
    public virtual bool ReserveVerticalMovement(VerticalMovementType movementType)
    {
        var moved = LaneManager.Instance?.ReserveMoveVerticalNode(GetComponent<LaneMovementBehaviour>(), movementType) ?? false;
        if (moved) GlobalGameEvent.onVerticalMovedBox.Send();
        DispatchTouchUp(HorizontalMovementType.None, movementType);
        return moved;
    }

    // Least form: the box entity completes the swap effect and its sound.
    public virtual void SwapProductWithEffect(BoxProduct product) => boxProduct = product;
}
