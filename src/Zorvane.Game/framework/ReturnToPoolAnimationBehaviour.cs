using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>Animation-state hook: when the state is left, schedules an immediate return of the animated object to its pool.</summary>
public sealed class ReturnToPoolAnimationBehaviour
{
    public void OnStateEnter(GameObject animated) { }

    public void OnStateExit(GameObject animated)
    {
        if (animated.GetComponent<ReturnPoolingObject>() is { } returner && !returner.IsReturnScheduled)
            returner.ReturnToPool(0f, false);
    }
}
