using Zorvane.Scoring;

namespace Zorvane.Boxes;

// Least form: the box kinds complete the ghost box.
/// <summary>A ghost box.</summary>
public class GhostBoxBehaviour : BoxBehaviour
{
    public override ScoreProductType GetScoreProductType() => ScoreProductType.Ghost;
}
