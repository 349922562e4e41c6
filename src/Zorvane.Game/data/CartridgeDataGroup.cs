using System.Text.Json.Serialization;

namespace QTX_Data;

/// <summary>The cartridges and the tiers of their colour-set effects.</summary>
public sealed class CartridgeDataGroup : DataSingleton<CartridgeDataGroup>
{
    /// <summary>The skin granted when every cartridge is owned.</summary>
    public const int CARTRIDGE_SKIN_ID = 22;

    public CartridgeData? emptyCartridge;
    [JsonInclude] internal List<CartridgeData> _cartridges = [];
    [JsonInclude] internal List<CartridgeEffectData> _cartridgeEffect = [];

    public IReadOnlyList<CartridgeData> CartridgeDatas => _cartridges;
    public IReadOnlyList<CartridgeEffectData> CartridgeEffects => _cartridgeEffect;

    /// <summary>A cartridge drawn uniformly from the whole list; none when the list is empty.</summary>
    public CartridgeData? GetRandomCartridgeData()
    {
        if (_cartridges.Count == 0) return null;
        return _cartridges[CatalogueRandom.Uniform.Range(0, _cartridges.Count)];
    }

    /// <summary>The first tier whose count equals <paramref name="count"/>, or none.</summary>
    public CartridgeEffectData? GetEffect(int count)
    {
        foreach (var e in _cartridgeEffect)
            if (e.count == count) return e;
        return null;
    }
}
