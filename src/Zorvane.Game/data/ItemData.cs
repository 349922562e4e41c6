using Zorvane.Scoring;

namespace QTX_Data;

/// <summary>An in-game item and its strength (seconds, percent of health, fever or revive health, by kind).</summary>
public sealed class ItemData
{
    public ItemType itemType;
    public int amount;
    public string productTextKey = "";
    public string descriptionTextKey = "";
}
