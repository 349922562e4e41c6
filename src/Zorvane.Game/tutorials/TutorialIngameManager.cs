using Zorvane.Framework;
using Zorvane.Levels;

namespace Zorvane.Tutorials;

// No in-level tutorial runs until the tutorials are built; HasTutorial then follows the tutorial icon only.
/// <summary>The in-game tutorial manager.</summary>
public sealed class TutorialIngameManager : SceneSingleton<TutorialIngameManager>
{
    /// <summary>True while an in-level tutorial runs or the tutorial icon shows.</summary>
    public bool HasTutorial => GlobalUIEvent.ShowTutorialIcon.Active;

    /// <summary>Makes the tutorial current after <paramref name="delay"/> real seconds and freezes play.</summary>
    public void EnterNewTutorial(int tutorialId, float delay, LevelData? levelData) { }
}
