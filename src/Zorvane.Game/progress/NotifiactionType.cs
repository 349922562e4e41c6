namespace Zorvane.Progress;

/// <summary>Kinds of scheduled local notification.</summary>
public enum NotifiactionType
{
    DailyBonus = 0,
}
