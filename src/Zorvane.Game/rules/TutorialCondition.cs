namespace Zorvane.Rules;

/// <summary>The tutorial suggestion: holds once the tutorial count is past 1, and resets it when chosen.</summary>
public sealed class TutorialCondition : BaseBonusCondition
{
    public override bool Can() => ResultBonus._tutorialCount > 1;
    public override ResultBonusButtonType GetBonusType() => ResultBonusButtonType.Tutorial;
    public override void Save() => ResultBonus._tutorialCount = 0;
}
