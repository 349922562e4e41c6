namespace Zorvane.Boxes;

/// <summary>A box an operator throws onto the belt during a level: where it lands, the room it needs and its lane distance.</summary>
public sealed class ThrownBoxPresetData
{
    public int distance;
    public int thrownIndex;
    public int areaMinY;
    public int areaMaxY = 7;
    public int emptyCount = 1;
}
