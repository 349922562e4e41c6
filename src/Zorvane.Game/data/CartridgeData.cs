/*
 * Holds one cartridge record; colorType tints its drawn sprite and id numbers it.
 */
namespace QTX_Data;

/// <summary>A collectable cartridge.</summary>
public sealed class CartridgeData
{
    public int id;
    public string displayNameKey = "";
    [AssetReference] public string? sprite;
    public CartridgeColorType colorType;
}
