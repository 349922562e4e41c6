using Zorvane.Scoring;

namespace QTX_Data;

/// <summary>The slot icons (sprite names) of an item kind.</summary>
public sealed class ItemDisplayData
{
    public ItemType itemType;
    [AssetReference] public string? normal;
    [AssetReference] public string? inactive;
    [AssetReference] public string? active;
}
