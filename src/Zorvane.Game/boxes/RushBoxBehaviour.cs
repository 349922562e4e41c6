/*
 * Turns a tap into the rush event in two steps. The interaction component's touch action calls
 * openBox, which marks the box open and triggers the lid animation; only that animation's
 * "Execute" event sends "RushIn" to the game state. Without an animator the box still opens, but
 * nothing here starts the rush. OnExit readies the box for its next pool use.
 */
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Input;
using Zorvane.Lanes;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Boxes;

/// <summary>The rush box: a tap opens it, and its opening animation starts the rush event.</summary>
public class RushBoxBehaviour : BoxBehaviour
{
    public event OnBox? onOpenBox;

    public IAnimatorController? _animatorController;
    public Animator? _animator;
    public BoxInteractionBehaviour? _boxInteractionEventBehaviour;
    private bool _isOpen;

    private Action<BoxInteractionBehaviour> _openHandler = null!;

    /// <summary>The box has been opened in this pool use.</summary>
    public bool IsOpen => _isOpen;

    protected override void Awake()
    {
        base.Awake();
        _openHandler = _ => openBox();
        // A component assigned beforehand is kept; the lookup only fills a gap.
        _boxInteractionEventBehaviour ??= GetComponent<BoxInteractionBehaviour>();
    }

    public override void OnEnter()
    {
        base.OnEnter();
        if (_boxInteractionEventBehaviour != null) _boxInteractionEventBehaviour.onTouchAction += _openHandler;
        if (_animator == null) return;
        if (_animatorController != null)
        {
            _animator.Controller = _animatorController;
            // The controller's name is the skin's rush look.
            if (_animator.GetComponent<SpriteRenderer>() is { } lid) lid.SpriteName = _animatorController.Name;
        }
        // Set after the controller is assigned, so the new controller receives it; OnExit cleared
        // the flag, so a reused box comes back closed.
        _animator.SetBool("Open", _isOpen);
    }

    public override void OnExit()
    {
        base.OnExit();
        _isOpen = false;
        // Drops the listeners of this use, so they do not hear the box open in its next one.
        onOpenBox = null;
        Setup(new SetupInfo(BoxProduct.Rush));
    }

    private void openBox()
    {
        if (!BoxInteractionContainer.CanInteractive.Active || _isOpen) return;
        // Set before the listeners run, so a second tap or a nested call stops at the check above.
        _isOpen = true;
        _animator?.SetTrigger("OpenBox");
        LaneGameContext.Play("BoxOpen");
        onOpenBox?.Invoke(this);
    }

    /// <summary>The rush box animation's named events.</summary>
    public void OnEvent(string eventName)
    {
        if (eventName == "Execute") GameStateManager.Instance?.SendMessage("RushIn");
    }

    public override void OnAnimationEvent(string eventName)
    {
        base.OnAnimationEvent(eventName);
        OnEvent(eventName);
    }

    public override ScoreProductType GetScoreProductType() => ScoreProductType.RushOut;
    public override bool CanSwapAllColorWithMystery() => false;

    /// <summary>
    /// Only stores the controller; the animator gets it in OnEnter.
    /// </summary>
    protected override void TakeControllers(SkinData skin) =>
        _animatorController = KindAnimatorControllers.Find(skin.GetAnimator(BoxProduct.Rush), KindAnimatorControllers.RushLid);
}
