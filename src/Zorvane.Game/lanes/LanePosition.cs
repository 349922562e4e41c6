namespace Zorvane.Lanes;

/// <summary>A column of the lane grid; Left, Center and Right are the play lanes.</summary>
public enum LanePosition
{
    OutsideLeft = 0,
    Left = 1,
    Center = 2,
    Right = 3,
    OutsideRight = 4,
    None = 5,
    End = 6,
}
