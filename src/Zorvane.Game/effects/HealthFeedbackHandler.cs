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
        if (HealthSlider != null) _healthSliderLooping = StartRoutine(flicker(HealthSlider));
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

    private IEnumerator<Wait> flicker(GameObject slider)
    {
        _images.Clear();
        slider.GetComponentsInChildren(_images, includeInactive: true);
        var interval = AnimationParamData.Instance.HealthSliderFlickerInterval;
        yield return Wait.Seconds(interval);
        while (true)
        {
            foreach (var image in _images)
                if (image.GameObject.Name is not ("Background" or "Shade")) image.GameObject.SetActive(false);
            yield return Wait.Seconds(interval);
            foreach (var image in _images) image.GameObject.SetActive(true);
            yield return Wait.Seconds(interval);
        }
    }
}
