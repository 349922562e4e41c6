using Zorvane.Engine;

namespace Zorvane.Interface;

// Least form: the head-up display's work builds the quick-action banner.
/// <summary>The quick-action banner of the head-up display.</summary>
public sealed class UIQuickactionFeedback : Component
{
}
