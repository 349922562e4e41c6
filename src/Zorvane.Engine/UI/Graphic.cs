namespace Zorvane.Engine.UI;

/// <summary>
/// Something a canvas draws on its element's rectangle: a colour, and whether it is a raycast target (a place
/// the event system can hit). The owner object gets a <see cref="UI.RectTransform"/> if it has none.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Tween target: the colour's alpha.</summary>
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    public virtual bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>Adds this graphic's draw items at <paramref name="alpha"/> (the group alpha above it).</summary>
    internal abstract void Emit(CanvasDrawList list, Canvas canvas, float alpha);
}
