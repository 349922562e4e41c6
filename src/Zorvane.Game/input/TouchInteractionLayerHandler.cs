using Zorvane.Framework;

namespace Zorvane.Input;

// Holds only the switch until the touch layers are built.
/// <summary>The touch layer that aims touches at touchable objects.</summary>
public static class TouchInteractionLayerHandler
{
    public static readonly Activity InteractionEnable = new();

    static TouchInteractionLayerHandler() => HubMembers.Register(typeof(TouchInteractionLayerHandler));
}
