namespace Zorvane.Rules;

/// <summary>The skin offer: holds once the skin-try count is past 1, and resets it when chosen.</summary>
public sealed class SkinCondition : BaseBonusCondition
{
    public override bool Can() => ResultBonus._trySkinCount > 1;
    public override ResultBonusButtonType GetBonusType() => ResultBonusButtonType.Skin;
    public override void Save() => ResultBonus._trySkinCount = 0;
}
