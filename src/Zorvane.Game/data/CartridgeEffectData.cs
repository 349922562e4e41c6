namespace QTX_Data;

/// <summary>The two effects that apply once <see cref="count"/> colour-set rewards are claimed.</summary>
public sealed class CartridgeEffectData
{
    public int count;
    public EffectType EffectType0;
    public EffectType EffectType1;
    public int Value0;
    public int Value1;
}
