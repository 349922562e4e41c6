using Zorvane.Engine;

namespace Zorvane.Boxes;

/// <summary>The landing of a thrown object that is not a box.</summary>
public class FallBehaviour : Component
{
    public Animator? _animator;
    public Animator? _effectVerticalCollision;

    public void PlayFallAnimation()
    {
        _animator?.SetTrigger("Landing");
        _effectVerticalCollision?.GameObject.SetActive(true);
    }
}
