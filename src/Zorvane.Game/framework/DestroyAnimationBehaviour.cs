using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>Animation-state hook: destroys the animated object when the state is entered.</summary>
public sealed class DestroyAnimationBehaviour
{
    public void OnStateEnter(GameObject animated) => animated.Destroy();

    public void OnStateExit(GameObject animated) { }
}
