using QTX_Data;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;

namespace Zorvane.Effects;

/// <summary>Loops the low-health warning while <see cref="GlobalGameEvent.HealthCriticalFeedbackLooping"/> is on: the screen's red edge and the gauge's flicker.</summary>
public sealed class HealthFeedbackHandler : Component
{
    private RoutineHandle _healthSliderLooping;
    private readonly List<Image> _images = [];
    private Flicker? _flicker;
    private Action _start = null!;
    private Action _stop = null!;

    protected override void Start()
    {
        _start = startLooping;
        _stop = stopLooping;
        GlobalGameEvent.HealthCriticalFeedbackLooping.AddStartListener(_start);
        GlobalGameEvent.HealthCriticalFeedbackLooping.AddStopListener(_stop);
    }

    protected override void OnDestroy()
    {
        if (_start == null) return;
        GlobalGameEvent.HealthCriticalFeedbackLooping.RemoveStartListener(_start);
        GlobalGameEvent.HealthCriticalFeedbackLooping.RemoveStopListener(_stop);
    }

    /// <summary>The interface's health gauge, when there is one.</summary>
    public GameObject? HealthSlider;

    private void startLooping()
    {
        ScreenEffectBehaviour.Instance?.PlayLooping(ScreenEffectBehaviour.LoopType.Critical);
        StopRoutine(_healthSliderLooping);
        if (HealthSlider != null) _healthSliderLooping = StartRoutine((_flicker ??= new Flicker(_images)).Aim(HealthSlider));
    }

    private void stopLooping()
    {
        ScreenEffectBehaviour.Instance?.StopLooping();
        StopRoutine(_healthSliderLooping);
        if (HealthSlider == null) return;
        _images.Clear();
        HealthSlider.GetComponentsInChildren(_images, includeInactive: true);
        foreach (var image in _images) image.GameObject.SetActive(true);
    }

    /// <summary>
    /// The gauge's flicker: after one interval its parts but the background and shade hide, then all show, each for
    /// an interval, until stopped. One body, aimed again at each warning (only one flicker runs at a time), so a
    /// warning allocates nothing once the first was shown.
    /// </summary>
    private sealed class Flicker(List<Image> images) : RoutineBody
    {
        private GameObject? _slider;
        private float _interval;
        private int _step;


        public Flicker Aim(GameObject slider)
        {
            _slider = slider;
            _step = 0;
            Current = default;
            return this;
        }

        public override bool MoveNext()
        {
            if (_slider is not { } slider) return false;
            switch (_step)
            {
                case 0:
                    images.Clear();
                    slider.GetComponentsInChildren(images, includeInactive: true);
                    _interval = AnimationParamData.Instance.HealthSliderFlickerInterval;
                    _step = 1;
                    break;
                case 1:
                    foreach (var image in images)
                        if (image.GameObject.Name is not ("Background" or "Shade")) image.GameObject.SetActive(false);
                    _step = 2;
                    break;
                default:
                    foreach (var image in images) image.GameObject.SetActive(true);
                    _step = 1;
                    break;
            }
            Current = Wait.Seconds(_interval);
            return true;
        }

    }
}
