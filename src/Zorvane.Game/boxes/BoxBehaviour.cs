using Zorvane.Engine;
using Zorvane.Lanes;

namespace Zorvane.Boxes;

// Only what the statistics read of a box until the box entity and its kinds are built.
/// <summary>The box entity: a box riding the lanes.</summary>
public class BoxBehaviour : Component
{
    /// <summary>The product; <see cref="BoxProduct.Empty"/> until set.</summary>
    public BoxProduct boxProduct;

    /// <summary>The lane column the box stands in; the box answers it from its lane occupant.</summary>
    public virtual LanePosition CurrentLane => LanePosition.None;
}
