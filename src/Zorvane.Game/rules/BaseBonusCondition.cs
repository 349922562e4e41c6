namespace Zorvane.Rules;

/// <summary>One offer of the result bonus rotation: whether it holds now, its button, and its bookkeeping when chosen.</summary>
public abstract class BaseBonusCondition
{
    public abstract bool Can();
    public abstract ResultBonusButtonType GetBonusType();
    public virtual void Save() { }
}
