using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;

namespace Zorvane.Interface;

/// <summary>
/// Base of every popup: made from its template under the common canvas when shown, its panel "ConfirmPopup" slides
/// in from the left while fading in and the "PanelShadow" darkens the screen; hidden, it slides out and destroys
/// itself. Both run on real time, so popups move while the game's time scale is 0. The panel is touchable from
/// <see cref="show"/> and untouchable from <see cref="hide"/>.
/// </summary>
public class UIFoldingPopup : Component
{
    public const string TemplateFolder = "Popup/";
    public const string PanelPath = "ConfirmPopup";
    public const string ShadowPath = "PanelShadow";

    /// <summary>The shadow's alpha while the popup is open (61 of 255).</summary>
    public const float ShadowAlpha = 61f / 255f;

    // Tuning, authored by the template.
    public float _movementDuration;
    public float _shdowFadeDuration;
    public float _shdowDelay;
    public Ease _movementShowEase;
    public Ease _movementHideEase;

    protected float _width;
    protected bool _showing;
    protected Sequence _seq;

    private BackKeyEntry _backKey;
    private Action? _onShown;
    private Action? _onHidden;

    private static readonly List<Image> Images = [];

    public bool Showing => _showing;

    /// <summary>True while the slide (in or out) runs.</summary>
    public bool Moving => _seq.IsActive;

    /// <summary>This popup's back-key entry, or none.</summary>
    public BackKeyEntry BackKey => _backKey;

    protected RectTransform? Panel { get; private set; }
    protected CanvasGroup? PanelGroup { get; private set; }
    protected Image? Shadow { get; private set; }

    protected override void Awake()
    {
        Panel = GameObject.Find(PanelPath)?.GetComponent<RectTransform>();
        PanelGroup = Panel?.GetComponent<CanvasGroup>();
        Shadow = GameObject.Find(ShadowPath)?.GetComponent<Image>();
        _onShown = () => _seq = default;
        _onHidden = () =>
        {
            _seq = default;
            GameObject.Destroy();
        };
    }

    /// <summary>
    /// The popup component of a fresh copy of "Popup/" + <paramref name="name"/>, parented to the common canvas
    /// with its authored local layout; none (with a warning) when the template or the canvas is missing.
    /// </summary>
    protected static T? Create<T>(string name) where T : UIFoldingPopup
    {
        var root = ResourcesLoader.Load(TemplateFolder + name);
        if (root == null)
        {
            World.Active?.Log.Warning($"Popup template \"{TemplateFolder}{name}\" is missing; the popup is not shown.");
            return null;
        }
        if (UIFinder.Instance?.CommonCanvas is { } canvas) root.SetParent(canvas.GameObject, worldPositionStays: false);
        else root.World.Log.Warning("The common canvas is not set; the popup stays outside every canvas.");
        var popup = root.GetComponent<T>();
        if (popup == null)
        {
            root.World.Log.Warning($"Popup template \"{TemplateFolder}{name}\" has no {typeof(T).Name}.");
            root.Destroy();
        }
        return popup;
    }

    /// <summary>Puts this popup's back-key action on the stack, tied to the popup; <see cref="hide"/> removes it.</summary>
    protected void pushBackKey(Action action) => _backKey = BackButtonHandler.Push(action, GameObject);

    /// <summary>Removes this popup's own back-key entry (never another's); nothing when it has none.</summary>
    protected void removeBackKey()
    {
        BackButtonHandler.Remove(_backKey);
        _backKey = BackKeyEntry.None;
    }

    public virtual void show() => show(null);

    /// <summary>Slides in; <paramref name="completeMovement"/> runs when the slide-in ends, never after an early hide.</summary>
    protected void show(Action? completeMovement)
    {
        var root = GameObject.GetComponent<RectTransform>();
        _width = root?.Width ?? 0f;
        _showing = true;
        GameObject.SetActive(true);
        _seq.Kill();

        GameObject.GetComponentsInChildren(Images, includeInactive: true);
        foreach (var image in Images) image.RaycastTarget = true;
        Images.Clear();

        var seq = World.Tweens().Sequence();
        if (Panel != null)
        {
            Panel.AnchoredX = -_width;
            seq.Join(Panel.AnchoredXTo(0f, _movementDuration).SetEase(_movementShowEase));
            if (PanelGroup != null)
            {
                PanelGroup.Alpha = 0f;
                seq.Join(PanelGroup.AlphaTo(1f, _movementDuration));
            }
        }
        if (Shadow != null)
        {
            Shadow.Color = Color.Black.WithAlpha(0f);
            seq.Insert(_shdowDelay, Shadow.AlphaTo(ShadowAlpha, _shdowFadeDuration));
        }
        seq.SetRealTime().SetTarget(this);
        seq.OnComplete(completeMovement == null ? _onShown : () =>
        {
            completeMovement();
            _seq = default;
        });
        _seq = seq;
        AudioManager.Instance?.Play("PopupSlideIn");
    }

    /// <summary>Removes the popup's back-key entry, slides out from wherever the panel is, then destroys the popup.</summary>
    public virtual void hide()
    {
        removeBackKey();
        _showing = false;
        _seq.Kill();

        GameObject.GetComponentsInChildren(Images, includeInactive: false);
        foreach (var image in Images) image.RaycastTarget = false;
        Images.Clear();

        var seq = World.Tweens().Sequence();
        if (Panel != null) seq.Join(Panel.AnchoredXTo(-_width, _movementDuration).SetEase(_movementHideEase));
        if (PanelGroup != null) seq.Join(PanelGroup.AlphaTo(0f, _movementDuration * 0.5f));
        if (Shadow != null) seq.Insert(0f, Shadow.AlphaTo(0f, _shdowFadeDuration));
        seq.SetRealTime().SetTarget(this).OnComplete(_onHidden);
        _seq = seq;
        AudioManager.Instance?.Play("PopupSlideOut");
    }

    /// <summary>Replaces a button's run-time click listeners with <paramref name="listeners"/>, in order.</summary>
    protected static void bind(Button? button, params Action[] listeners)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        foreach (var listener in listeners) button.OnClick.AddListener(listener);
    }

    protected static void playSound(string name) => AudioManager.Instance?.Play(name);
}
