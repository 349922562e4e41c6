namespace Zorvane.Lanes;

/// <summary>One speed task of <see cref="LaneSpeedController"/>'s queue.</summary>
public class ReservedTask
{
    public LaneSpeedController.LaneTaskType taskType;

    /// <summary>Game time at which the task last started.</summary>
    public float startTime;

    public bool isProcessing;
    public Action? finishedCallback;
}
