namespace Zorvane.Lanes;

/// <summary>A sideways move: Left goes to lane − 1, Right to lane + 1.</summary>
public enum HorizontalMovementType
{
    None = 0,
    Left = 1,
    Right = 2,
}
