using Zorvane.Engine;

namespace Zorvane.Interface;

// Shows nothing until the item banner of the head-up display is built.
/// <summary>The banner that shows the icon of the item used.</summary>
public sealed class UIEffectItem : Component
{
}
