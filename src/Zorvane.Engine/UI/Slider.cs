namespace Zorvane.Engine.UI;

/// <summary>
/// A value 0..1 shown by a fill: the fill's rectangle spans from its parent's left edge to <see cref="Value"/> of
/// its width (its anchors are set to (0, 0)–(value, 1)).
/// </summary>
public sealed class Slider : Component
{
    private float _value;

    public RectTransform? FillRect { get; set; }

    public UIValueEvent<float> OnValueChanged { get; } = new();

    /// <summary>Tween target: the value, clamped to 0..1; a change notifies <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == _value) { UpdateFill(); return; }
            _value = v;
            UpdateFill();
            OnValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Math.Clamp(value, 0f, 1f);
        UpdateFill();
    }

    protected internal override void Awake() => UpdateFill();

    private void UpdateFill()
    {
        if (FillRect is not { IsGone: false } fill) return;
        fill.AnchorMin = new System.Numerics.Vector2(0f, 0f);
        fill.AnchorMax = new System.Numerics.Vector2(_value, 1f);
        fill.SizeDelta = System.Numerics.Vector2.Zero;
        fill.AnchoredPosition = System.Numerics.Vector2.Zero;
    }
}
