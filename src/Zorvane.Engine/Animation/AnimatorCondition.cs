namespace Zorvane.Engine;

/// <summary>One test of a transition on a parameter, by its id.</summary>
public readonly record struct AnimatorCondition(int ParameterId, AnimatorConditionMode Mode, float Threshold);
