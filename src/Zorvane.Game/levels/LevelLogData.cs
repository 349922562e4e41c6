namespace Zorvane.Levels;

/// <summary>A set-up level followed by the level queue while its rows scroll up the lanes.</summary>
public sealed class LevelLogData
{
    public LevelData levelData = null!;

    /// <summary>0 until the first row is out; then 1 plus the grid shifts since, so line − 1 is the first row's grid row.</summary>
    public int line;

    public bool startLevel;
    public bool setupThrownBox;
}
