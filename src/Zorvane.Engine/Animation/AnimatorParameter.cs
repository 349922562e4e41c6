namespace Zorvane.Engine;

/// <summary>A parameter of a controller: its name, type, id (<see cref="Animator.StringToHash"/>) and default value.</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, int Id, float DefaultValue);
