namespace Zorvane.Boxes;

// Least form for the game states; thrown boxes replace it.
/// <summary>The boxes being thrown onto the belt.</summary>
public static class ThrownBoxManager
{
    public static void ClearThrowingBox() { }
}
