namespace Zorvane.Levels;

/// <summary>One dynamic box of a recipe: how many lanes from the lane of its colour it is placed.</summary>
public sealed class DynamicPresetData
{
    public int distance;
}
