using Zorvane.Boxes;

namespace QTX_Data;

/// <summary>A skin's animator override (by name) for boxes of one product.</summary>
public sealed class BoxProductAnimator
{
    public BoxProduct boxProduct;
    [AssetReference] public string? animator;
}
