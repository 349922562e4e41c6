using Zorvane.Engine;

namespace Zorvane.Boxes;

// Least form: the obstacle state the factory and the box set; the obstacles complete it (cat display, touches, signs).
/// <summary>The obstacle state of a box or a sign; a box that has an obstacle is never moved by the lane grid.</summary>
public class BoxObstacleBehaviour : Component
{
    public ObstacleType obstacleType;
    private bool _hasObstacle;

    public bool HasObstacle => _hasObstacle;

    /// <summary>Sets whether the object blocks and what it carries.</summary>
    public void Setup(bool hasObstacle, ObstacleType type)
    {
        _hasObstacle = hasObstacle;
        obstacleType = type;
    }

    /// <summary>The cat leaves the box.</summary>
    public void DispatchClearCat()
    {
        if (obstacleType != ObstacleType.Cat) return;
        Setup(false, ObstacleType.None);
    }

    // Least form: the obstacles complete the sign's and the cat's block reactions.
    /// <summary>A refused move's reaction of the obstacle; nothing without an obstacle.</summary>
    public virtual void Feedback(bool isHorizontal, bool fromLeft) { }
}
