namespace Zorvane.Boxes;

/// <summary>The obstacle a box or sign carries.</summary>
public enum ObstacleType
{
    None = 0,
    Cat = 1,
    Sign = 2,
}
