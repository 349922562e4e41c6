namespace Zorvane.Levels;

/// <summary>One naked box of a recipe: its exact distance to its empty partner box.</summary>
public sealed class NakedPresetData
{
    public int distance;
}
