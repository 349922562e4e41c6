namespace Zorvane.Engine;

/// <summary>One entry of a sequence's timeline: a tween or sequence, or a callback, at a time.</summary>
internal struct SequenceItem
{
    internal float Time;
    internal TweenCore? Tween;
    internal Action? Callback;
    internal bool Fired;
}
