using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Services;

// Least form: screenshot sharing builds the capture.
/// <summary>The screenshot capture of the share panel.</summary>
public sealed class ShareCamera : Component
{
    public void Install() { }
    public void Share((Vector2 center, float scale) share) { }
}
