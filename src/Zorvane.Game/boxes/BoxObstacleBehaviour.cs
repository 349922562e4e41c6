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
}
