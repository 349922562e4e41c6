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

    // Least form: the box entity completes the swap effect and its sound.
    public virtual void SwapProductWithEffect(BoxProduct product) => boxProduct = product;
}
