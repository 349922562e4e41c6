using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>Animation-state hook: deactivates the animated object when the state is entered.</summary>
public sealed class DeactivateFinishedAnimationBehaviour
{
    public void OnStateEnter(GameObject animated) => animated.SetActive(false);

    public void OnStateExit(GameObject animated) { }
}
