using Zorvane.Boxes;

namespace Zorvane.Lanes;

/// <summary>Payload of a product swap: the product to give and the share of boxes to change (0 to 1).</summary>
public readonly record struct SwapBox(BoxProduct boxProduct, float per);
