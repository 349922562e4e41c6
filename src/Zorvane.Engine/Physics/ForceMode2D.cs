namespace Zorvane.Engine;

public enum ForceMode2D
{
    /// <summary>A force in mass·units/s², applied over the next fixed step.</summary>
    Force,
    /// <summary>An instant change of momentum: velocity changes by impulse / mass at once.</summary>
    Impulse,
}
