using Zorvane.Engine;
using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>
/// Moves a gauge with a trailing effect, on real time: a loss drops the main bar first and the trailing bar
/// follows after <see cref="Delay"/>; a gain moves the leading bar first and the main bar follows (without a
/// leading bar a gain runs like a loss).
/// </summary>
public sealed class UIDelaySlideAnimator : Component
{
    public float Duration = 0.1f;
    public float Delay = 0.1f;
    public float DelaySliderDuration = 0.1f;

    private Slider? _slider;
    /// <summary>The trailing bar.</summary>
    public Slider? _delaySlider;
    /// <summary>The leading bar of increases; may be absent.</summary>
    public Slider? _increaseDelaySlider;

    private RoutineHandle __startDelayAnimation;
    private RoutineHandle __startIncreaseDelayAnimation;
    private SlideRun? _decrease;
    private SlideRun? _increase;

    /// <summary>The main slider on the same element.</summary>
    public Slider? Slider => _slider;

    protected override void Awake() => _slider = GameObject.GetComponent<Slider>();

    /// <summary>Moves the bar to <paramref name="v"/> with the trailing effect.</summary>
    public void Set(float v)
    {
        StopRoutine(__startDelayAnimation);
        StopRoutine(__startIncreaseDelayAnimation);
        __startDelayAnimation = default;
        __startIncreaseDelayAnimation = default;
        if (_slider == null || !IsActiveAndEnabled) return;
        if (v >= _slider.Value && _increaseDelaySlider != null)
        {
            _delaySlider?.SetValueWithoutNotify(0f);
            _increase ??= new SlideRun(this);
            _increase.Begin(_increaseDelaySlider, DelaySliderDuration, _slider, Duration, v);
            __startIncreaseDelayAnimation = StartRoutine(_increase);
        }
        else
        {
            var m = _slider.Value;
            _increaseDelaySlider?.SetValueWithoutNotify(0f);
            _delaySlider?.SetValueWithoutNotify(m);
            _decrease ??= new SlideRun(this);
            _decrease.Begin(_slider, Duration, _delaySlider, DelaySliderDuration, v);
            __startDelayAnimation = StartRoutine(_decrease);
        }
    }

    /// <summary>Sets the leading and trailing bars to <paramref name="v"/> at once; the main slider is left alone.</summary>
    public void Refresh(float v)
    {
        _increaseDelaySlider?.SetValueWithoutNotify(v);
        _delaySlider?.SetValueWithoutNotify(v);
    }

    // Move the first bar to the value, wait the delay, move the second; each move is linear in real time and
    // lands exactly on the value in the first frame after its duration. One reusable body per kind.
    private sealed class SlideRun(UIDelaySlideAnimator owner) : RoutineBody
    {
        private Slider? _first, _second;
        private float _firstDuration, _secondDuration, _to, _from;
        private double _start;
        private int _phase;


        public void Begin(Slider? first, float firstDuration, Slider? second, float secondDuration, float to)
        {
            _first = first;
            _firstDuration = firstDuration;
            _second = second;
            _secondDuration = secondDuration;
            _to = to;
            _phase = 0;
        }

        public override bool MoveNext()
        {
            var now = owner.World.Clock.RealTime;
            switch (_phase)
            {
                case 0:
                    _from = _first?.Value ?? 0f;
                    _start = now;
                    _phase = 1;
                    goto case 1;
                case 1:
                    if (Step(_first, _firstDuration, now)) return true;
                    _phase = 2;
                    Current = Wait.RealSeconds(owner.Delay);
                    return true;
                case 2:
                    _from = _second?.Value ?? 0f;
                    _start = now;
                    _phase = 3;
                    goto case 3;
                case 3:
                    if (Step(_second, _secondDuration, now)) return true;
                    _phase = 4;
                    return false;
                default:
                    return false;
            }
        }

        // True while the move goes on (the routine waits a frame).
        private bool Step(Slider? bar, float duration, double now)
        {
            var elapsed = (float)(now - _start);
            if (bar == null) return false;
            if (elapsed >= duration)
            {
                bar.Value = _to;
                return false;
            }
            bar.Value = _from + (_to - _from) * (elapsed / duration);
            Current = Wait.NextFrame;
            return true;
        }

    }
}
