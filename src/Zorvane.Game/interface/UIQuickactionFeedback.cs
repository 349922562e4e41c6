/*
 * Restarts a one-shot banner clip for each quick action: Quick switches the object off and on,
 * fires the animator trigger with the count and sets the text, and the clip's own Finished event
 * switches the object off again, so no timer is kept here.
 */
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>The quick-action banner: a quick action of two or more boxes restarts its clip with the count's text.</summary>
public sealed class UIQuickactionFeedback : Component, IAnimationEventReceiver
{
    public const string FinishedEvent = "Finished";
    public const string QuickTrigger = "quick";
    public const string QuickCountParameter = "quickCount";
    public const int MaxCount = 6;

    public Animator? _animator;
    public Text? _text;

    public void Quick(int count)
    {
        if (count <= 1) return;
        // Larger counts share the top clip and text: 9 plays as 6, while 1, 0 or a negative count
        // has already returned.
        count = Math.Min(count, MaxCount);
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        if (_animator != null)
        {
            _animator.Update(0f);
            _animator.SetTrigger(QuickTrigger);
            _animator.SetInteger(QuickCountParameter, count);
        }
        if (_text != null) _text.Value = ScoreDataGroup.Instance.scoreDatas.GetTextQuick(count)?.text ?? "";
    }

    void IAnimationEventReceiver.ReceiveAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Function == FinishedEvent) GameObject.SetActive(false);
    }
}
