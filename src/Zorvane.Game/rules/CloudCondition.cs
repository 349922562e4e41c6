using Zorvane.Framework;

namespace Zorvane.Rules;

/// <summary>The cloud-save suggestion: holds while a cloud save would not be allowed.</summary>
public sealed class CloudCondition : BaseBonusCondition
{
    public override bool Can() => !GlobalMetaEvent.Save.OnlyTry();
    public override ResultBonusButtonType GetBonusType() => ResultBonusButtonType.Cloud;
}
