namespace QTX_Data;

/// <summary>The colour set a cartridge belongs to.</summary>
public enum CartridgeColorType
{
    White = 0,
    Pink = 1,
    Red = 2,
    Orange = 3,
    Yellow = 4,
    Green = 5,
    Cyan = 6,
    Blue = 7,
    Purple = 8,
    Black = 9,
    Random = 10,
}
