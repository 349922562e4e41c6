namespace Zorvane.Levels;

// Holds only what the hubs need until the level records are built with the level feed.
/// <summary>One authored level.</summary>
public sealed class LevelData
{
    public int level;
    public string tag = "";
}
