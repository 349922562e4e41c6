namespace Zorvane.Rules;

/// <summary>The free-gift countdown: always holds; the last of the rotation.</summary>
public sealed class FreeGiftTimerCondition : BaseBonusCondition
{
    public override bool Can() => true;
    public override ResultBonusButtonType GetBonusType() => ResultBonusButtonType.FreeGiftTimer;
}
