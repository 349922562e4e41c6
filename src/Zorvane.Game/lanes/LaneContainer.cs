using Zorvane.Engine;

namespace Zorvane.Lanes;

/// <summary>
/// The one belt speed, in world units per second (positive carries the load up toward the machine). Every rider reads
/// it each frame; other subsystems change it only here, as speed tasks of <see cref="LaneSpeedController"/>.
/// </summary>
public static class LaneContainer
{
    private static float _convenorBeltSpeedPerSecond;
    private static float _reservedConvenorBeltSpeedPerSecond;

    static LaneContainer() => StaticStores.Register(static () =>
    {
        _convenorBeltSpeedPerSecond = 0f;
        _reservedConvenorBeltSpeedPerSecond = 0f;
    });

    /// <summary>The current speed. A write takes effect at once; a running ramp writes over it on its next step.</summary>
    public static float ConvenorBeltSpeedPerSecond
    {
        get => _convenorBeltSpeedPerSecond;
        set => _convenorBeltSpeedPerSecond = value;
    }

    /// <summary>Stores the reserved speed and queues a ramp to it behind whatever is pending.</summary>
    public static float ReserveConvenorBeltSpeedPerSecond
    {
        set
        {
            _reservedConvenorBeltSpeedPerSecond = value;
            LaneSpeedController.Instance?.ReserveNormal(value);
        }
    }

    /// <summary>The speed last asked for by a plain request or by a started ramp task; a pause resumes at it.</summary>
    public static float ReservedConvenorBeltSpeedPerSecond
    {
        get => _reservedConvenorBeltSpeedPerSecond;
        internal set => _reservedConvenorBeltSpeedPerSecond = value;
    }

    /// <summary>Queues a travel of <paramref name="distance"/> at <paramref name="speed"/> that brakes to <paramref name="reservedFinishedSpeed"/>.</summary>
    public static void Move(float distance, float speed, Action? finishCallback, float reservedFinishedSpeed)
    {
        var controller = LaneSpeedController.Instance;
        if (controller == null) return;
        controller.ReserveMoveLane(distance, speed, reservedFinishedSpeed, finishCallback);
        controller.ReserveNormal(reservedFinishedSpeed);
    }

    /// <summary>Cuts in front of every task with a pause, after which the belt ramps back to the speed reserved now.</summary>
    public static void PauseLaneImmediately(float duration, bool canSkippedPause, Action? finishedCallback)
    {
        var controller = LaneSpeedController.Instance;
        if (controller == null) return;
        var resume = _reservedConvenorBeltSpeedPerSecond;
        controller.PauseLaneImmediately(duration, canSkippedPause, finishedCallback);
        controller.ReserveNormal(resume);
    }

    /// <summary>Drops every task and stops the running ramp where it is.</summary>
    public static void ForceClear() => LaneSpeedController.Instance?.ForceClear();
}
