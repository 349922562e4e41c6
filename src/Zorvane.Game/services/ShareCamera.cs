using Zorvane.Engine;

namespace Zorvane.Services;

// Least form: screenshot sharing builds the capture.
/// <summary>The screenshot capture of the share panel.</summary>
public sealed class ShareCamera : Component
{
}
