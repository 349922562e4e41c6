namespace QTX_Data;

/// <summary>An effect of a cartridge set tier.</summary>
public enum EffectType
{
    IncreaseHealth = 0,
    IncreaseItemslot = 1,
    AcquireSkin = 2,
}
