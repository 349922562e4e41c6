namespace Zorvane.Engine;

/// <summary>How a transition condition compares its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool is true or a trigger is armed.</summary>
    If,
    /// <summary>A bool is false (not for triggers).</summary>
    IfNot,
    Greater,
    Less,
    /// <summary>An int equals the threshold.</summary>
    Equals,
    /// <summary>An int differs from the threshold.</summary>
    NotEqual,
}
