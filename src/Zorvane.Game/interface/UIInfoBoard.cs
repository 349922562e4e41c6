using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>
/// A board that slides in from the left over the menus and stays in the scene: shown and hidden, never made
/// again. Its slides run on real time; showing while shown and hiding while hidden are ignored, and a hide during
/// the slide-in reverses from where the board is.
/// </summary>
public abstract class UIInfoBoard : Component
{
    public const string SlideInSound = "PopupSlideIn";
    public const string SlideOutSound = "PopupSlideOut";

    public float _movementDuration = 0.25f;
    public float _movementDelay = 0.1f;
    public Ease _movementShowEase = Ease.OutCubic;
    public Ease _movementHideEase = Ease.InCubic;

    /// <summary>The slide distance: the reference width of the parent's canvas.</summary>
    public float _width;
    protected bool _showing;
    protected Sequence _seq;

    private readonly List<Image> _images = [];
    private Action? _clearSeq, _hidden;

    public bool Showing => _showing;

    protected RectTransform Rect => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected CanvasGroup Group => GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    /// <summary>The reference width of the canvas on the parent (or above), 0 without one.</summary>
    protected float ParentCanvasWidth()
    {
        var canvas = GameObject.Parent?.GetComponentInParent<Canvas>(includeInactive: true);
        return canvas?.ReferenceWidth ?? 0f;
    }

    protected void SlideIn(float delay)
    {
        if (_showing) return;
        _showing = true;
        GameObject.SetActive(true);
        _seq.Kill();
        SetRaycastTargets(true);
        var rect = Rect;
        var group = Group;
        group.Alpha = 0f;
        rect.AnchoredX = -_width;
        _clearSeq ??= () => _seq = default;
        var tweens = World.Tweens();
        _seq = tweens.Sequence()
            .Join(rect.AnchoredXTo(0f, _movementDuration).SetEase(_movementShowEase))
            .Join(group.AlphaTo(1f, _movementDuration))
            .SetRealTime().SetDelay(_movementDelay + delay).OnComplete(_clearSeq);
        AudioManager.Instance?.Play(SlideInSound);
    }

    public void Hide()
    {
        if (!_showing) return;
        _showing = false;
        _seq.Kill();
        SetRaycastTargets(false);
        _hidden ??= () =>
        {
            _seq = default;
            GameObject.SetActive(false);
        };
        _seq = World.Tweens().Sequence()
            .Join(Rect.AnchoredXTo(-_width, _movementDuration).SetEase(_movementHideEase))
            .Join(Group.AlphaTo(0f, _movementDuration * 0.5f))
            .SetRealTime().OnComplete(_hidden);
        AudioManager.Instance?.Play(SlideOutSound);
    }

    private void SetRaycastTargets(bool on)
    {
        _images.Clear();
        GameObject.GetComponentsInChildren(_images);
        foreach (var image in _images) image.RaycastTarget = on;
    }
}
