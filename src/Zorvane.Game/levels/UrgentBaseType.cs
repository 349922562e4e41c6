namespace Zorvane.Levels;

/// <summary>How an urgent level is graded: by time or by moves.</summary>
public enum UrgentBaseType
{
    Time = 0,
    Turn = 1,
}
