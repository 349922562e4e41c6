using Zorvane.Lanes;

namespace Zorvane.Boxes;

/// <summary>A box an operator throws onto the belt during a level: where it lands, the room it needs and its lane distance.</summary>
public sealed class ThrownBoxPresetData
{
    public int distance;
    public int thrownIndex;
    public int areaMinY;
    public int areaMaxY = 7;
    public int emptyCount = 1;

    /// <summary>
    /// What makes the preset unusable (its rows leave the playground, its area is upside down, its distance is not a
    /// lane distance), or none. Rows count from the first playground row.
    /// </summary>
    public string? Problem()
    {
        var last = LaneManager.EndPlaygroundVerticalIndex - LaneManager.StartPlaygroundVerticalIndex;
        if (distance is < 0 or > 2) return $"distance {distance} is not a lane distance (0, 1 or 2)";
        if (areaMinY > areaMaxY) return $"areaMinY {areaMinY} is above areaMaxY {areaMaxY}";
        foreach (var (field, row) in (ReadOnlySpan<(string, int)>)[(nameof(thrownIndex), thrownIndex), (nameof(areaMinY), areaMinY), (nameof(areaMaxY), areaMaxY)])
            if (row < 0 || row > last) return $"{field} {row} leaves the playground (rows 0 to {last})";
        return null;
    }
}
