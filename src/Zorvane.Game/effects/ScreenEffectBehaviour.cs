/*
 * Runs the full-screen effects by switching named child objects on and off. A freeze is handed to
 * the animator, whose clip reports back through ReceiveAnimationEvent and onEvent to hide the
 * image; a damage flash is faded here by a tween whose completion hides it. The looping warning
 * has no timer and stays until StopLooping, which relies on the loop remembered by PlayLooping.
 */
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Effects;

/// <summary>
/// The scene's full-screen effect layer: its children "Freeze", "Damage" and "Critical" are the one-shot freeze and
/// damage flashes and the looping low-health warning.
/// </summary>
public sealed class ScreenEffectBehaviour : SceneSingleton<ScreenEffectBehaviour>, IAnimationEventReceiver
{
    public enum TriggerType
    {
        Freeze = 0,
        Damage = 1,
    }

    public enum LoopType
    {
        None = 0,
        Critical = 1,
    }

    public Animator? _animator;
    public float _damageFadeOutDelay;
    public float _damageFadeOutDurtaion = 0.2f;
    /// <summary>
    /// The damage image's own colour, read once at start before a fade can lower its alpha; white
    /// when there is no such renderer.
    /// </summary>
    private Color _damageColor = Color.White;
    private LoopType _loopType;
    private Action? _hideDamage;

    public LoopType loopType => _loopType;

    protected override void Start()
    {
        _animator ??= GetComponent<Animator>();
        Child(nameof(TriggerType.Freeze))?.SetActive(false);
        if (Child(nameof(TriggerType.Damage))?.GetComponent<SpriteRenderer>() is { } damage) _damageColor = damage.Color;
    }

    public void Trigger(TriggerType triggerType)
    {
        var image = Child(triggerType == TriggerType.Freeze ? nameof(TriggerType.Freeze) : nameof(TriggerType.Damage));
        image?.SetActive(true);
        switch (triggerType)
        {
            // Without a damage child or its renderer this case does not match, and the trigger
            // starts no fade.
            case TriggerType.Damage when image?.GetComponent<SpriteRenderer>() is { } damage:
                // A fade left from an earlier hit would go on lowering the alpha and hide the new
                // flash too soon.
                World.Tweens().KillTweensOf(damage);
                // The previous fade ended at alpha 0, so the full colour must be back before the
                // new tween starts from it.
                damage.Color = _damageColor;
                // Created on the first hit and reused, so repeated hits do not allocate a new
                // callback.
                _hideDamage ??= () => Child(nameof(TriggerType.Damage))?.SetActive(false);
                World.Tweens().To(damage, static t => ((SpriteRenderer)t).Color.A,
                        static (t, a) => { var s = (SpriteRenderer)t; s.Color = s.Color.WithAlpha(a); }, 0f, _damageFadeOutDurtaion)
                    .SetDelay(_damageFadeOutDelay).OnComplete(_hideDamage);
                break;
            case TriggerType.Freeze:
                _animator?.SetTrigger("Freeze");
                break;
        }
    }

    /// <summary>An animation event of the layer: "finishedQuickEffect" hides the freeze image.</summary>
    public void onEvent(string param)
    {
        if (param == "finishedQuickEffect") Child(nameof(TriggerType.Freeze))?.SetActive(false);
    }

    public void ReceiveAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Function == nameof(onEvent) && animationEvent.StringParameter is { } param) onEvent(param);
    }

    public void PlayLooping(LoopType loopType)
    {
        // Remembered even when the child is missing, because StopLooping finds the object to hide
        // through this value.
        _loopType = loopType;
        if (loopType != LoopType.None) Child(LoopName(loopType))?.SetActive(true);
    }

    public void StopLooping()
    {
        if (_loopType != LoopType.None) Child(LoopName(_loopType))?.SetActive(false);
        _loopType = LoopType.None;
    }

    /// <summary>
    /// Children are looked up by name on each call, so their names must equal the enumeration
    /// members' names.
    /// </summary>
    private GameObject? Child(string name) => GameObject.Find(name);

    // The child named after the loop; an enumeration's ToString boxes it on every call.
    private static string LoopName(LoopType loopType) => loopType switch
    {
        LoopType.Critical => nameof(LoopType.Critical),
        _ => nameof(LoopType.None),
    };
}
