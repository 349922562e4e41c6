using Zorvane.Framework;

namespace Zorvane.Rules;

// Least form: the run-end issue builds the rotating queue of offers and their conditions.
/// <summary>The rotating offer of the result scene's bonus button.</summary>
public static class ResultBonus
{
    /// <summary>Skin while the skin tutorial runs; otherwise the offer on top of the queue.</summary>
    public static ResultBonusButtonType PopBonusType() =>
        GlobalMetaEvent.SkinTutorialProcessing.Active ? ResultBonusButtonType.Skin : ResultBonusButtonType.Shop;

    /// <summary>Moves the queue on by one offer.</summary>
    public static void Pop() { }
}
