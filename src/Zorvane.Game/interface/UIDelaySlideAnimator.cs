using Zorvane.Engine;

namespace Zorvane.Interface;

// Animates nothing until the head-up display's gauges are built.
/// <summary>Animates a gauge toward its value.</summary>
public sealed class UIDelaySlideAnimator : Component
{
}
