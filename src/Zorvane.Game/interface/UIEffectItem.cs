/*
 * Flashes an icon when an item is used. Start subscribes one handler per item event, and each
 * calls flash with its own icon. The clip later reports its end through ReceiveAnimationEvent,
 * which starts the fade, and faded then deactivates this object. The tween handle is shared by
 * these steps, so a new flash can stop a fade still under way.
 */
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Scoring;

namespace Zorvane.Interface;

/// <summary>
/// The item flash: on an item use it restarts its clip at full alpha with the item's icon; when the clip sends
/// "Finished" it fades out over 0.1 s of game time and deactivates.
/// </summary>
public sealed class UIEffectItem : Component, IAnimationEventReceiver
{
    public const string FinishedEvent = "Finished";
    public const float FadeOutDuration = 0.1f;

    public Animator? _effectItemAnimator;
    public CanvasGroup? _canvasGroup;
    public Image? _itemIcon;
    public SpriteRecipe? _feverIcon;
    public SpriteRecipe? _reviveIcon;
    public SpriteRecipe? _healIcon;
    public SpriteRecipe? _InvincibleIcon;

    private Tween _tweener;
    private Action? _onFever, _onHeal, _onInvincible, _onRevive, _onFaded;

    protected override void Start()
    {
        _effectItemAnimator?.GameObject.SetActive(false);
        _onFever = () => flash(_feverIcon);
        _onHeal = () => flash(_healIcon);
        _onInvincible = () => flash(_InvincibleIcon);
        _onRevive = () => flash(_reviveIcon);
        _onFaded = faded;
        ItemGameEvent.UseFever.AddListener(_onFever);
        ItemGameEvent.UseHeal.AddListener(_onHeal);
        ItemGameEvent.UseInvincible.AddListener(_onInvincible);
        ItemGameEvent.UseRevive.AddListener(_onRevive);
    }

    private void flash(SpriteRecipe? icon)
    {
        // An event can still arrive after the object is gone; it is then ignored.
        if (GameObject.IsGone) return;
        // A fade left running would keep lowering the alpha and end by deactivating the object in
        // the middle of the new flash.
        _tweener.Kill();
        _tweener = default;
        if (_canvasGroup != null) _canvasGroup.Alpha = 1f;
        if (_effectItemAnimator != null)
        {
            var clip = _effectItemAnimator.GameObject;
            // Activating an active object changes nothing, so a clip still playing is switched off
            // first to start again.
            if (clip.ActiveSelf) clip.SetActive(false);
            clip.SetActive(true);
        }
        if (_itemIcon != null) _itemIcon.Sprite = icon;
    }

    void IAnimationEventReceiver.ReceiveAnimationEvent(AnimationEvent animationEvent)
    {
        // Other animation events are ignored; without a canvas group there is no fade and the
        // object is not deactivated here.
        if (animationEvent.Function != FinishedEvent || _canvasGroup == null) return;
        _tweener.Kill();
        _canvasGroup.Alpha = 1f;
        _tweener = _canvasGroup.AlphaTo(0f, FadeOutDuration).OnComplete(_onFaded);
    }

    private void faded()
    {
        _tweener = default;
        GameObject.SetActive(false);
    }
}
