namespace Zorvane.Effects;

/// <summary>Marks the value records that a feedback action takes in its Setup.</summary>
public interface IFeedbackPreset
{
}
