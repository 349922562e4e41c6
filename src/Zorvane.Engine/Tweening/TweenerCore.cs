/*
 * Turns a playback position into a value and hands it to a setter or callback. OnStartup fixes the
 * two endpoints once the accessors, From and EndValue are in place, and Render then interpolates
 * between them at whatever position it is given. Floats travel in the X part of the same vector,
 * so both kinds share one path.
 */
using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// A tween of one value: a float or a four-part vector read and written through static accessors on a target,
/// or a bare float handed to a per-step callback.
/// </summary>
internal sealed class TweenerCore : TweenCore
{
    internal float Length;
    internal Ease Ease = Ease.OutQuad;
    internal AnimationCurve? Curve;
    internal bool Relative;
    internal Func<object, float>? GetFloat;
    internal Action<object, float>? SetFloat;
    internal Func<object, Vector4>? GetVector;
    internal Action<object, Vector4>? SetVector;
    internal Action<float>? OnValue;
    internal bool HasFrom;
    internal Vector4 From;
    internal Vector4 EndValue;
    private Vector4 _start;
    private Vector4 _end;

    internal override float Duration => Length;
    internal override bool IsSequence => false;

    protected override void OnStartup()
    {
        // An explicit From wins over reading the target; with no getter either, _start keeps its
        // default of zero.
        if (HasFrom) _start = From;
        else if (GetVector != null) _start = GetVector(Target!);
        else if (GetFloat != null) _start = new Vector4(GetFloat(Target!), 0f, 0f, 0f);
        // A relative EndValue is an offset: starting at 2 with EndValue 3 ends at 5.
        _end = Relative ? _start + EndValue : EndValue;
    }

    internal override void Render(float position)
    {
        Vector4 value;
        // A curve is still evaluated at the end, since its last value need not be 1.
        if (position >= Length && Curve == null)
        {
            value = _end; // exactly the end value, whatever rounding the ease left
        }
        else
        {
            // Avoids dividing by zero when a curve is used with zero length.
            var t = Length > 0f ? position / Length : 1f;
            float e;
            if (Curve != null)
            {
                var c = Curve;
                // Stretches t over the curve's own time span: from 1 to 3, t 0.25 samples at 1.5.
                e = c.Evaluate(c.StartTime + t * (c.EndTime - c.StartTime));
            }
            else
            {
                e = Easing.Evaluate(Ease, t);
            }
            value = _start + (_end - _start) * e;
        }

        if (SetVector != null) SetVector(Target!, value);
        else if (SetFloat != null) SetFloat(Target!, value.X);
        else OnValue?.Invoke(value.X);
    }

    internal override void Reset()
    {
        base.Reset();
        Length = 0f;
        Ease = Ease.OutQuad;
        Curve = null;
        Relative = false;
        GetFloat = null;
        SetFloat = null;
        GetVector = null;
        SetVector = null;
        OnValue = null;
        HasFrom = false;
        From = default;
        EndValue = default;
        _start = default;
        _end = default;
    }
}
