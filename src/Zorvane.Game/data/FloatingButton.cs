namespace QTX_Data;

/// <summary>The three sprites (by name) of a floating button.</summary>
public sealed class FloatingButton
{
    [AssetReference] public string? normal;
    [AssetReference] public string? pressed;
    [AssetReference] public string? disabled;
}
