/*
 * Setup copies a preset's values into the fields, and Run turns them into one tween sequence over
 * the sprites found under the animator at that moment. Both tweens of the sequence write through
 * WriteAmount, which hands the same amount to each renderer in _flashing. A later Setup therefore
 * leaves a running flash as it is and shapes the next one.
 */
using Zorvane.Engine;

namespace Zorvane.Effects;

/// <summary>
/// Flashes the sprites of an animated object: after a delay the shader value "_FlashAmount" rises to its peak, waits,
/// then falls back to 0. Only renderers whose template set "_FlashColor" flash.
/// </summary>
public sealed class FlashFeedback : FeedbackAction
{
    public float flashDuration;
    public float flashDelay;
    public Color flashColor = Color.White;
    /// <summary>
    /// The peak of the flash, where the rise ends and the fall begins; the fall itself ends at 0.
    /// </summary>
    public float flashFinishedAmount;
    public float flashStartAmount;
    public string FlashStartEasing = "Linear";
    public string FlashFinishEasing = "Linear";
    public float flashRollbackDuration;
    public float flashRollbackDelay;
    public bool ignoreTimeScale;
    public Animator? _animator;

    private readonly List<SpriteRenderer> _all = [];
    private readonly List<SpriteRenderer> _flashing = [];
    private Action<float>? _write;
    private Sequence _sequence;

    public override void Setup(IFeedbackPreset? preset)
    {
        if (preset is not FlashPreset flash) return;
        flashDuration = flash.flashDuration;
        flashDelay = flash.flashDelay;
        flashColor = flash.flashColor;
        flashFinishedAmount = flash.flashFinishedAmount;
        flashStartAmount = flash.flashStartAmount;
        FlashStartEasing = flash.FlashStartEasing;
        FlashFinishEasing = flash.FlashFinishEasing;
        flashRollbackDuration = flash.flashRollbackDuration;
        flashRollbackDelay = flash.flashRollbackDelay;
        ignoreTimeScale = flash.ignoreTimeScale;
    }

    public override void Run()
    {
        if (_animator == null) return;
        _all.Clear();
        _flashing.Clear();
        _animator.GameObject.GetComponentsInChildren(_all, includeInactive: false);
        foreach (var renderer in _all)
        {
            // A material without the colour value is left out here, so WriteAmount never touches
            // it.
            if (!renderer.Material.Has(Engine.MaterialValues.FlashColor)) continue;
            renderer.Material.SetColor(Engine.MaterialValues.FlashColor, flashColor);
            _flashing.Add(renderer);
        }
        if (_flashing.Count == 0) return;

        // The old sequence writes to the same list, so left running it would fight the new one
        // over the amount.
        _sequence.Kill();
        _write ??= WriteAmount;
        var tweens = World.Tweens();
        // With delay 0.1, duration 0.2, rollback delay 0.1 and rollback duration 0.3, the peak
        // comes at 0.3 s, the fall starts at 0.4 s and 0 is reached at 0.7 s.
        _sequence = tweens.Sequence()
            .AppendInterval(flashDelay)
            .Append(tweens.Value(flashStartAmount, flashFinishedAmount, flashDuration, _write).SetEase(ParseEase(FlashStartEasing)))
            .AppendInterval(flashRollbackDelay)
            .Append(tweens.Value(flashFinishedAmount, 0f, flashRollbackDuration, _write).SetEase(ParseEase(FlashFinishEasing)))
            .SetLate()
            .SetRealTime(ignoreTimeScale);
    }

    private void WriteAmount(float amount)
    {
        // A sprite can be destroyed while the flash runs, so each one is checked at every write.
        foreach (var renderer in _flashing)
            if (!renderer.IsGone) renderer.Material.SetFloat(Engine.MaterialValues.FlashAmount, amount);
    }

    /// <summary>A named ease of the tween kit; an unknown name is linear.</summary>
    public static Ease ParseEase(string? name) =>
        name != null && Enum.TryParse<Ease>(name, ignoreCase: false, out var ease) ? ease : Ease.Linear;
}
