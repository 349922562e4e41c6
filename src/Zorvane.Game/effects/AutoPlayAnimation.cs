using Zorvane.Engine;

namespace Zorvane.Effects;

/// <summary>Plays the clip "Highlight" on its object's animator before its first frame.</summary>
public class AutoPlayAnimation : Component
{
    public const string ClipName = "Highlight";

    protected override void Start() => GetComponent<Animator>()?.Play(ClipName);
}
