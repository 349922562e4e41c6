using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>Returns its object to the main pool named <see cref="_name"/> after a delay, in the late phase.</summary>
public sealed class ReturnPoolingObject : Component, IPoolingLifecycle
{
    /// <summary>The main pool the object belongs to; set on the template.</summary>
    internal string _name = "";
    internal bool _isAlreadyReturn;
    // Kept in double like the clocks, so a delay of 0 is due in the same frame.
    internal double _finishTime;
    internal bool _unscaledTime;

    public string PoolName
    {
        get => _name;
        set => _name = value ?? "";
    }

    public bool IsReturnScheduled => _isAlreadyReturn;

    public void OnEnter()
    {
        _finishTime = 0;
        _isAlreadyReturn = false;
    }

    public void OnExit() { }

    /// <summary>Schedules the return after <paramref name="delay"/> seconds of game time, or of real time; ignored while one is scheduled.</summary>
    public void ReturnToPool(float delay, bool unscaledTime)
    {
        if (_isAlreadyReturn) return;
        _unscaledTime = unscaledTime;
        _isAlreadyReturn = true;
        _finishTime = Now(unscaledTime) + delay;
    }

    protected override void LateUpdate()
    {
        if (!_isAlreadyReturn || Now(_unscaledTime) < _finishTime) return;
        _isAlreadyReturn = false;
        PoolingContainer.Get(_name)?.Push(GameObject);
    }

    private double Now(bool unscaled) => unscaled ? World.Clock.RealTime : World.Clock.Time;
}
