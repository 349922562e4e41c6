using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Effects;

/// <summary>Flies its object along a quadratic curve from p0 through the pull of p1 to p2.</summary>
public class BezierCurveMovementBehaviour : Component
{
    public bool UnscaledTime;
    private Vector2 _p0;
    private Vector2 _p1;
    private Vector2 _p2;
    private float _time;
    private float _t;
    private bool _running;

    public bool IsRunning => _running;

    public void Run(Vector2 p0, Vector2 p1, Vector2 p2, float time)
    {
        _p0 = p0;
        _p1 = p1;
        _p2 = p2;
        _time = time;
        _t = 0f;
        _running = true;
    }

    public void Stop() => _running = false;

    /// <summary>The point of the curve at share <paramref name="s"/> (0 to 1).</summary>
    public static Vector2 Evaluate(Vector2 p0, Vector2 p1, Vector2 p2, float s)
    {
        var u = 1f - s;
        return u * u * p0 + 2f * u * s * p1 + s * s * p2;
    }

    protected override void Update()
    {
        if (!_running) return;
        _t += UnscaledTime ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime;
        var s = _time > 0f ? Math.Clamp(_t / _time, 0f, 1f) : 1f;
        var p = Evaluate(_p0, _p1, _p2, s);
        Transform.Position = new Vector3(p.X, p.Y, 0f);
        if (_t >= _time) _running = false;
    }
}
