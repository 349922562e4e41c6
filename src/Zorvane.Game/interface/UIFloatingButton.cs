using QTX_Data;
using Zorvane.Engine;
using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>
/// A button of the right-hand group ("UI/UIFloatingButton"): its caller gives it its three sprites and its action
/// and hands it to the group, which slides it in and out and destroys it when it is removed or cleared.
/// </summary>
public class UIFloatingButton : Component
{
    public const string TemplatePath = "UI/UIFloatingButton";
    public const string BadgePath = "Badge";

    protected Button? _button;
    private Action? _onClick;

    /// <summary>The button's own back-key entry (the pause button keeps one), which the group removes when it clears it.</summary>
    public BackKeyEntry OwnBackKey { get; protected set; }

    public Button? Button => _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _onClick ??= OnClick;
        _button?.OnClick.AddListener(_onClick);
    }

    /// <summary>
    /// Shows <paramref name="states"/>' normal sprite (also for highlighted and selected, pressed and disabled their
    /// own), appends <paramref name="callback"/> to the click, and shows the "Badge" exactly when
    /// <paramref name="highlight"/>. Each call adds one listener; none is removed.
    /// </summary>
    public virtual void Setup(FloatingButton states, Action? callback, bool highlight)
    {
        ArgumentNullException.ThrowIfNull(states);
        var sprites = World.System<SpriteLibrary>();
        var normal = sprites.Get(states.normal)?.Recipe;
        if (_button != null)
        {
            if (_button.TargetGraphic is { } image) image.Sprite = normal;
            _button.SpriteState = new SpriteState(normal, sprites.Get(states.pressed)?.Recipe, normal, sprites.Get(states.disabled)?.Recipe);
            if (callback != null) _button.OnClick.AddListener(callback);
        }
        GameObject.Find(BadgePath)?.SetActive(highlight);
    }

    public virtual void OnClick() { }

    /// <summary>Runs the click with all its listeners, as a tap would.</summary>
    public void ForceClick() => _button?.OnClick.Invoke();

    /// <summary>Removes every click listener added at run time; the template's own stay.</summary>
    public void RemoveAllListeners() => _button?.OnClick.RemoveAllListeners();
}
