namespace Zorvane.Framework;

/// <summary>Process-wide constants of the play field.</summary>
public static class GameGlobal
{
    /// <summary>Scales every horizontal lane distance; nothing changes it.</summary>
    public static float MoveFactor { get; } = 1f;
}
