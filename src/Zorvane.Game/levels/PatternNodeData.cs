using System.Text.Json.Serialization;
using Zorvane.Boxes;

namespace Zorvane.Levels;

/// <summary>One cell of a pattern: what it holds, whether a cat sits on it, its coins and its portal link.</summary>
public sealed class PatternNodeData
{
    public bool _hasCat;
    public bool _hasCoin;
    public int x;
    public int y;
    public BoxProduct boxProduct;
    public MysteryProbability mysteryProbability = new();
    public int portalLinkId = -1;
    public int coinCount;

    /// <summary>A free cell: no box, no cat, no coin.</summary>
    public static PatternNodeData Free() => new() { boxProduct = BoxProduct.USE_FOR_GENERATE };

    [JsonIgnore]
    public bool hasCoin
    {
        get => _hasCoin;
        set => _hasCoin = value;
    }

    /// <summary>A cat is kept only on a product that can carry one.</summary>
    [JsonIgnore]
    public bool hasCat
    {
        get => _hasCat;
        set => _hasCat = value && AllowsHasCat(boxProduct);
    }

    public static bool AllowsHasCat(BoxProduct boxProduct) => boxProduct switch
    {
        BoxProduct.Dynamic or BoxProduct.Naked_Red or BoxProduct.Naked_Yellow or BoxProduct.Naked_Blue or BoxProduct.Naked_All
            or BoxProduct.ThrownBox or BoxProduct.USE_FOR_GENERATE or BoxProduct.Long_All or BoxProduct.Long_Red
            or BoxProduct.Long_Yellow or BoxProduct.Long_Blue or BoxProduct.Portal or BoxProduct.Sign or BoxProduct.Danger
            or BoxProduct.Ghost or BoxProduct.Rush or BoxProduct.Rush_All or BoxProduct.Rush_Red or BoxProduct.Rush_Yellow
            or BoxProduct.Rush_Blue => false,
        _ => true,
    };

    public void ClearCoin()
    {
        hasCoin = false;
        coinCount = 0;
    }
}
