using Zorvane.Engine;
using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>
/// Counts the text on its element up (or down) to a number in <see cref="Interval"/> steps; steps larger than 4
/// wait <see cref="Duration"/> / <see cref="Interval"/> seconds of game time apart, smaller ones land in the frame.
/// A new target continues from the number on screen.
/// </summary>
public sealed class UINumberAnimation : Component
{
    public float Duration = 0.25f;
    public int Interval = 10;

    private Text? _text;
    private RoutineHandle __numberAnimation;
    private long _prevScore;
    private CountUp? _countUp;

    /// <summary>The number the text currently shows.</summary>
    public long Shown => _prevScore;

    public bool IsCounting => __numberAnimation.IsRunning;

    protected override void Awake() => _text = GameObject.GetComponent<Text>();

    public void Set(long number, string prefix)
    {
        StopRoutine(__numberAnimation);
        __numberAnimation = default;
        if (!IsActiveAndEnabled)
        {
            // An inactive element runs no routine: it shows the target at once.
            _prevScore = number;
            _text?.SetNumber(prefix, number);
            return;
        }
        _countUp ??= new CountUp(this);
        _countUp.Begin(number, prefix);
        __numberAnimation = StartRoutine(_countUp);
    }

    // One reusable routine body per component, so a new target allocates nothing.
    private sealed class CountUp(UINumberAnimation owner) : RoutineBody
    {
        private long _target;
        private string _prefix = "";
        private long _step;
        private int _done;
        private int _steps;
        private bool _finished;


        public void Begin(long target, string prefix)
        {
            _target = target;
            _prefix = prefix;
            // Fewer than one step would divide by zero: it counts as one.
            _steps = Math.Max(1, owner.Interval);
            _step = (target - owner._prevScore) / _steps;
            _done = 0;
            _finished = false;
        }

        public override bool MoveNext()
        {
            if (_finished) return false;
            while (_done < _steps)
            {
                _done++;
                owner._prevScore += _step;
                owner._text?.SetNumber(_prefix, owner._prevScore);
                if (MathF.Abs(_step) > 4f)
                {
                    Current = Wait.Seconds(owner.Duration / _steps);
                    return true;
                }
            }
            owner._prevScore = _target;
            owner._text?.SetNumber(_prefix, _target);
            owner.__numberAnimation = default;
            _finished = true;
            return false;
        }

    }
}
