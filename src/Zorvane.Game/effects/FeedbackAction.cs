using Zorvane.Engine;

namespace Zorvane.Effects;

/// <summary>
/// A short burst of feedback (flash, freeze frame, screen effect, camera shake) on the object that owns it: the owner
/// hands it a preset, then runs it. A kind takes only its own preset type; any other leaves its values as they are.
/// </summary>
public abstract class FeedbackAction : Component
{
    public virtual void Setup(IFeedbackPreset? preset) { }

    public abstract void Run();
}
