using Zorvane.Framework;

namespace Zorvane.Effects;

// Least form for the game states; the camera effects replace it.
/// <summary>The camera's zoom on a box and back out.</summary>
public sealed class CameraZoomBehaviour : SceneSingleton<CameraZoomBehaviour>
{
    /// <summary>Zooms back out to the unzoomed view over <paramref name="duration"/> seconds.</summary>
    public void ZoomOutOrigin(float duration, bool realTime) { }
}
