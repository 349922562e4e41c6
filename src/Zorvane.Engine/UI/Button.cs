namespace Zorvane.Engine.UI;

/// <summary>
/// A clickable element. A click (pointer down and up on this button) runs <see cref="OnClick"/> when the button is
/// interactable (its own flag, enabled and active, no non-interactable canvas group above). The target image shows
/// the sprite of the current state: disabled, pressed, selected (last pressed), highlighted (pointer over), else
/// its own sprite.
/// </summary>
[ExecutionOrder(FrameOrder.InterfaceEvents)]
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _pressed;
    private SpriteRecipe? _shown;
    private bool _shownValid;

    public bool Interactable { get; set; } = true;

    /// <summary>The image whose sprite follows the state; the image on the same object unless set.</summary>
    public Image? TargetGraphic { get; set; }

    public SpriteState SpriteState { get; set; }

    public UIEvent OnClick { get; } = new();

    public bool IsPressed => _pressed;

    /// <summary>Interactable, active and enabled, and not under a non-interactable canvas group.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Clicks from code, as a tap would: runs the listeners only when the button is interactable.</summary>
    public bool Click()
    {
        if (!IsInteractable()) return false;
        OnClick.Invoke();
        return true;
    }

    protected internal override void Awake() => TargetGraphic ??= GameObject.GetComponent<Image>();

    protected internal override void OnDisable()
    {
        _pressed = false;
        RefreshSprite();
    }

    protected internal override void LateUpdate() => RefreshSprite();

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        RefreshSprite();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData e)
    {
        _pressed = false;
        RefreshSprite();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    /// <summary>Puts the sprite of the current state on the target image.</summary>
    public void RefreshSprite()
    {
        if (TargetGraphic is not { } image) return;
        var states = SpriteState;
        SpriteRecipe? sprite;
        if (!IsInteractable()) sprite = states.Disabled;
        else if (_pressed) sprite = states.Pressed;
        else if (EventSystemOf()?.Selected == GameObject) sprite = states.Selected;
        else if (EventSystemOf()?.IsHovering(GameObject) == true) sprite = states.Highlighted;
        else sprite = null;
        if (_shownValid && ReferenceEquals(sprite, _shown)) return;
        image.OverrideSprite = sprite;
        _shown = sprite;
        _shownValid = true;
    }

    private EventSystem? EventSystemOf() => GameObject.IsGone ? null : World.System<CanvasSystem>().EventSystem;
}
