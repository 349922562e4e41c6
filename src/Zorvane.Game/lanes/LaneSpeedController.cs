using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Lanes;

/// <summary>
/// Runs the belt's speed tasks one at a time, first in first out, and changes the speed only by linear ramps.
/// The task pump runs late in the late phase, after the grid and the riders have read this frame's speed.
/// </summary>
[ExecutionOrder(GameFrameOrder.BeltSpeedPump)]
public sealed class LaneSpeedController : SceneSingleton<LaneSpeedController>
{
    public enum LaneTaskType
    {
        Normal = 0,
        Move = 1,
        Pause = 2,
    }

    /// <summary>The normal ramp duration, seconds of game time.</summary>
    public const float LinearDuration = 0.4f;

    /// <summary>The ramp duration a pause uses to bring the belt to a stop.</summary>
    public const float PauseRampDuration = 0.15f;

    private static float _duration = LinearDuration;

    private RoutineHandle _routineSpeedControl;
    private readonly List<ReservedTask> _reservedQueue = new(8); // room from the start: the first request grows nothing
    // Speed requests come with levels, events and pauses all through play: their tasks and the ramp are reused,
    // so asking for a speed allocates nothing once the first of each was made.
    private readonly Stack<ReservedNormalTask> _spareNormalTasks = new();
    private readonly Stack<ReservedPauseTask> _sparePauseTasks = new();
    private readonly Stack<PauseRun> _sparePauseRuns = new();
    private SpeedRamp? _ramp;

    static LaneSpeedController() => StaticStores.Register(static () => _duration = LinearDuration);

    // Made with the controller, so that even the first speed request of a run allocates nothing.
    protected override void Awake()
    {
        _ramp = new SpeedRamp(World);
        _spareNormalTasks.Push(new ReservedNormalTask { taskType = LaneTaskType.Normal });
        _sparePauseTasks.Push(new ReservedPauseTask { taskType = LaneTaskType.Pause });
        _sparePauseRuns.Push(new PauseRun(this));
    }

    /// <summary>The ramp duration in force.</summary>
    public static float Duration => _duration;

    /// <summary>The queue, head first.</summary>
    public IReadOnlyList<ReservedTask> ReservedQueue => _reservedQueue;

    public void ReserveNormal(float speed)
    {
        var task = _spareNormalTasks.Count > 0 ? _spareNormalTasks.Pop() : new ReservedNormalTask { taskType = LaneTaskType.Normal };
        task.speed = speed;
        task.startTime = 0f;
        task.isProcessing = false;
        task.finishedCallback = null;
        _reservedQueue.Add(task);
    }

    public void ReserveMoveLane(float distance, float speed, float reservedAfterSpeed, Action? finishedCallback) =>
        _reservedQueue.Add(new ReservedMoveTask
        {
            taskType = LaneTaskType.Move,
            distance = distance,
            speed = speed,
            movingDistance = 0f,
            reservedAfterSpeed = reservedAfterSpeed,
            finishedCallback = finishedCallback,
        });

    public void PauseLaneImmediately(float duration, bool canSkippedPause, Action? finishedCallback)
    {
        forceStopProcessingTask();
        var task = _sparePauseTasks.Count > 0 ? _sparePauseTasks.Pop() : new ReservedPauseTask { taskType = LaneTaskType.Pause };
        task.durtaion = duration;
        task.canSkippedPause = canSkippedPause;
        task.finishedCallback = finishedCallback;
        task.startTime = 0f;
        task.isProcessing = false;
        _reservedQueue.Insert(0, task);
    }

    /// <summary>Stops every routine (the speed stays where the ramp had got to), resets the ramp time and empties the queue.</summary>
    public void ForceClear()
    {
        StopAllRoutines();
        _routineSpeedControl = default;
        Reset();
        foreach (var task in _reservedQueue) spare(task);
        _reservedQueue.Clear();
    }

    public void Reset() => _duration = LinearDuration;

    protected override void LateUpdate()
    {
        if (_reservedQueue.Count == 0) return;
        var head = _reservedQueue[0];
        if (!head.isProcessing) executeTask(head);
    }

    private void executeTask(ReservedTask task)
    {
        task.isProcessing = true;
        task.startTime = (float)World.Clock.Time;
        switch (task)
        {
            case ReservedNormalTask normal:
                LaneContainer.ReservedConvenorBeltSpeedPerSecond = normal.speed;
                forceExecuteAccelateSpeed(normal.speed);
                if (removeFirstTask()) _spareNormalTasks.Push(normal); // done with at once: nothing else holds it
                break;
            case ReservedMoveTask move:
                StartRoutine(this.move(move));
                break;
            case ReservedPauseTask pause:
                StartRoutine((_sparePauseRuns.Count > 0 ? _sparePauseRuns.Pop() : new PauseRun(this)).Aim(pause));
                break;
        }
    }

    // A task out of the queue that nothing else holds is kept for the next request of its kind.
    private void spare(ReservedTask task)
    {
        if (task is ReservedNormalTask normal) _spareNormalTasks.Push(normal);
        else if (task is ReservedPauseTask pause) _sparePauseTasks.Push(pause);
    }

    private bool removeFirstTask()
    {
        if (_reservedQueue.Count == 0 || !_reservedQueue[0].isProcessing) return false;
        _reservedQueue.RemoveAt(0);
        return true;
    }

    private void finishTask(ReservedTask task)
    {
        // Out of the queue before the callback: a callback that pauses the belt would otherwise find this task still
        // at the head, put it back to waiting and see it run (and call back) again.
        var index = _reservedQueue.IndexOf(task);
        if (index >= 0) _reservedQueue.RemoveAt(index);
        task.finishedCallback?.Invoke();
        Reset();
    }

    private void forceExecuteAccelateSpeed(float target)
    {
        StopRoutine(_routineSpeedControl);
        // The stopped run has let go of the ramp (its disposal does nothing), so the same ramp starts again.
        _routineSpeedControl = StartRoutine((_ramp ??= new SpeedRamp(World)).Aim(target));
    }

    /// <summary>
    /// The linear ramp to a target speed, one step per frame over the ramp duration in force at each step; it lands
    /// at once when the duration is 0. A routine body that can be aimed again instead of a new iterator per ramp.
    /// </summary>
    private sealed class SpeedRamp(World world) : RoutineBody
    {
        private float _target, _start, _delta, _t;
        private bool _begun, _done;

        public SpeedRamp Aim(float target)
        {
            Current = Wait.NextFrame;
            _target = target;
            _begun = false;
            _done = false;
            return this;
        }

        public override bool MoveNext()
        {
            if (_done) return false;
            if (!_begun)
            {
                _begun = true;
                _start = LaneContainer.ConvenorBeltSpeedPerSecond;
                if (_start == _target) return Finish();
                _delta = _target - _start;
                _t = 0f;
            }
            var duration = _duration;
            // A ramp without time lands at once rather than dividing by zero.
            if (!(duration > 0f) || _t > duration)
            {
                LaneContainer.ConvenorBeltSpeedPerSecond = _target;
                return Finish();
            }
            LaneContainer.ConvenorBeltSpeedPerSecond = _start + _delta * MathF.Min(1f, _t / duration);
            _t += world.Clock.DeltaTime;
            return true;
        }

        private bool Finish()
        {
            _done = true;
            return false;
        }

    }

    /// <summary>
    /// A pause: the belt ramps to a stop, stands for the task's time, then the task finishes. A routine body that
    /// goes back to the controller's spares when the runner lets go of it (finished or stopped), so a pause
    /// allocates nothing once the first was made.
    /// </summary>
    private sealed class PauseRun(LaneSpeedController controller) : RoutineBody
    {
        private ReservedPauseTask? _task;
        private int _step;


        public PauseRun Aim(ReservedPauseTask task)
        {
            _task = task;
            _step = 0;
            Current = default;
            return this;
        }

        public override bool MoveNext()
        {
            if (_task is not { } task) return false;
            if (_step == 0)
            {
                _step = 1;
                _duration = PauseRampDuration;
                controller.forceExecuteAccelateSpeed(0f);
                var left = task.durtaion;
                if (left > 0f)
                {
                    Current = Wait.Seconds(left);
                    return true;
                }
            }
            _task = null;
            _duration = LinearDuration;
            controller.finishTask(task);
            controller._sparePauseTasks.Push(task);
            return false;
        }


        // The runner has let go of the body: finished or stopped, it is free for the next pause.
        public override void Dispose()
        {
            _task = null;
            controller._sparePauseRuns.Push(this);
        }
    }

    private IEnumerator<Wait> move(ReservedMoveTask task)
    {
        var d = task.distance;
        var v = task.speed;
        var a = task.reservedAfterSpeed;
        // Such a move could never reach its braking point; it ends at once so that the queue behind it goes on.
        if (!(d > 0f) || !(v > 0f))
        {
            finishTask(task);
            yield break;
        }
        var world = World;
        var D = _duration;
        var b = v * D * 0.5f;
        var m = task.movingDistance;
        if (d - b > 0f)
        {
            forceExecuteAccelateSpeed(v);
            // The travel is tested again as soon as it is counted, so braking starts in the frame the point is passed.
            while (m < d - b)
            {
                m += LaneContainer.ConvenorBeltSpeedPerSecond * world.Clock.DeltaTime;
                b = LaneContainer.ConvenorBeltSpeedPerSecond * _duration * 0.5f;
                task.movingDistance = m;
                if (!(m < d - b)) break;
                yield return Wait.NextFrame;
            }
            // Braking over T = 2 (d − m) / v stops after d − m in continuous time. The ramp's first step keeps the
            // full speed for this frame, so the frames sample the ramp one frame late: one frame less lands on d.
            var current = LaneContainer.ConvenorBeltSpeedPerSecond;
            var brakingTime = current > 0f ? 2f * MathF.Max(0f, d - m) / current - world.Clock.DeltaTime : 0f;
            _duration = brakingTime;
            forceExecuteAccelateSpeed(a);
            if (brakingTime > 0f) yield return Wait.Seconds(brakingTime);
            // The braking time is over: the ramp lands now, or the duration reset below would stretch its last step.
            StopRoutine(_routineSpeedControl);
            _routineSpeedControl = default;
            LaneContainer.ConvenorBeltSpeedPerSecond = a;
            finishTask(task);
            yield break;
        }

        forceExecuteAccelateSpeed(d / (D * 0.5f));
        // The count is stored and tested on the next frame, so the ramp down comes one frame after it reaches d/2.
        while (task.movingDistance < d * 0.5f)
        {
            m += LaneContainer.ConvenorBeltSpeedPerSecond * world.Clock.DeltaTime;
            task.movingDistance = m;
            yield return Wait.NextFrame;
        }
        forceExecuteAccelateSpeed(a);
        _duration *= 0.5f;
        // A belt still running backward keeps counting until it runs forward or the travel falls short of the brake.
        while (!(LaneContainer.ConvenorBeltSpeedPerSecond > 0f) && m >= d - b)
        {
            m += LaneContainer.ConvenorBeltSpeedPerSecond * world.Clock.DeltaTime;
            task.movingDistance = m;
            yield return Wait.NextFrame;
        }
        _duration = LinearDuration;
        finishTask(task);
    }

    /// <summary>Stops the head task so that a pause can cut in; a move keeps the rest of its distance, a pause the rest of its time.</summary>
    private void forceStopProcessingTask()
    {
        if (_reservedQueue.Count == 0) return;
        var head = _reservedQueue[0];
        if (!head.isProcessing) return;
        head.isProcessing = false;
        StopAllRoutines();
        _routineSpeedControl = default;
        Reset();
        switch (head)
        {
            case ReservedMoveTask move:
                move.distance -= move.movingDistance;
                move.movingDistance = 0f;
                break;
            case ReservedPauseTask { canSkippedPause: true } skipped:
                _reservedQueue.RemoveAt(0);
                _sparePauseTasks.Push(skipped);
                break;
            case ReservedPauseTask pause:
                pause.durtaion = MathF.Max(0f, pause.durtaion - ((float)World.Clock.Time - pause.startTime));
                break;
        }
    }
}
