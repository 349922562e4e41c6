using Zorvane.Engine;

namespace Zorvane.Actors;

// Has no operators until the operators are built; Pop answers none.
/// <summary>The operators beside the belt.</summary>
public static class OperatorManager
{
    public static GameObject? Pop() => null;
}
