namespace Zorvane.Boxes;

/// <summary>What blocks a box or a cell: nothing, a cat sitting on a box, or a sign.</summary>
public enum ObstacleType
{
    None = 0,
    Cat = 1,
    Sign = 2,
}
