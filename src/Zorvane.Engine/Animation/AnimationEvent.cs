namespace Zorvane.Engine;

/// <summary>A named event at a time of a clip, with optional arguments for its handler.</summary>
public sealed record AnimationEvent(float Time, string Function, string? StringParameter = null, int IntParameter = 0, float FloatParameter = 0f);
