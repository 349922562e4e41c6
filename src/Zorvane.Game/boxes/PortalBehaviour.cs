using Zorvane.Lanes;

namespace Zorvane.Boxes;

// Least form: what a box tells its portal; the portals complete it.
/// <summary>A portal lying on a lane cell; a box that enters one comes out of its partner.</summary>
public class PortalBehaviour : GroundBehaviour
{
    /// <summary>The box has left the portal's cell.</summary>
    public virtual void ExitPotal(BoxBehaviour box) { }

    /// <summary>The box's transfer-in animation has ended.</summary>
    public virtual void Transfered() { }
}
