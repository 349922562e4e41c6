using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Lanes;

/// <summary>A ground object lying under the boxes (a portal); told when a box moves onto or off its cell.</summary>
public class GroundBehaviour : Component, IPoolingLifecycle
{
    public event Action<BoxBehaviour?>? onEnteringBoxOnGround;
    public event Action<BoxBehaviour?>? onEnteredBoxOnGround;
    public event Action<BoxBehaviour>? onExitBoxOnGround;

    public virtual void OnEnter() { }

    public virtual void OnExit()
    {
        onEnteringBoxOnGround = null;
        onEnteredBoxOnGround = null;
        onExitBoxOnGround = null;
    }

    public void DispatchEnteringBoxOnGround(BoxBehaviour? box) => onEnteringBoxOnGround?.Invoke(box);
    public void DispatchEnteredBoxOnGround(BoxBehaviour? box) => onEnteredBoxOnGround?.Invoke(box);
    public void DispatchExitBoxOnGround(BoxBehaviour box) => onExitBoxOnGround?.Invoke(box);
}
