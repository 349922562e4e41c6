using Zorvane.Engine;

namespace Zorvane.Boxes;

// Least form: the obstacles complete the cat and the sign.
/// <summary>The obstacle state of a box or sign.</summary>
public class BoxObstacleBehaviour : Component
{
    internal ObstacleType _obstacleType;

    public bool HasObstacle { get; set; }
    public ObstacleType obstacleType => _obstacleType;

    public void Setup(bool hasObstacle, ObstacleType type)
    {
        HasObstacle = hasObstacle;
        _obstacleType = type;
    }

    // Least form: the obstacles complete the sign's and the cat's block reactions.
    /// <summary>A refused move's reaction of the obstacle; nothing without an obstacle.</summary>
    public virtual void Feedback(bool isHorizontal, bool fromLeft) { }

    // Least form: the obstacles complete the cat's clearing.
    /// <summary>Clears a cat from the box.</summary>
    public virtual void DispatchClearCat() { }
}
