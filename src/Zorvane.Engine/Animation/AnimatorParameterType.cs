/*
 * Decides which condition modes AnimatorTransition.When accepts for a parameter.
 */
namespace Zorvane.Engine;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }
