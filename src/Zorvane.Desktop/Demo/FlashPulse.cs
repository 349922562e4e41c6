/*
 * Drives a material flash from the world clock; the renderer is found once in Awake, and without
 * one Update does nothing.
 */
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>Pulses the sprite's "_FlashAmount" between 0 and <see cref="Peak"/> once per <see cref="Period"/> seconds.</summary>
public sealed class FlashPulse : Component
{
    public float Period { get; set; } = 1.2f;
    public float Peak { get; set; } = 0.85f;
    public Color FlashColor { get; set; } = Color.White;

    private SpriteRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_renderer == null || Period <= 0f) return;
        var phase = (float)(World.Clock.Time % Period) / Period;
        // A raised cosine: phase 0 gives 0, 0.5 gives Peak, and it is back near 0 at the wrap, so
        // the loop shows no jump.
        _renderer.Material.SetFloat(MaterialValues.FlashAmount, Peak * 0.5f * (1f - MathF.Cos(phase * MathF.Tau)));
        _renderer.Material.SetColor(MaterialValues.FlashColor, FlashColor);
    }
}
