/*
 * Hide starts one alpha tween per listed sprite, and OnDisable cancels those tweens and restores
 * the colour so that the object can be shown again.
 */
using Zorvane.Engine;

namespace Zorvane.Effects;

/// <summary>Fades its listed sprites out once; disabling it puts them back to opaque white.</summary>
public class FadeoutBehaviour : Component
{
    public float _fadeoutDuration = 0.3f;
    public SpriteRenderer[] _spriteRenderers = [];
    private bool _isPlaying;

    public bool IsPlaying => _isPlaying;

    protected override void OnEnable() => _isPlaying = false;

    public void Hide()
    {
        // The flag is cleared in OnEnable, not when the fade ends, so Hide works once per
        // enabling.
        if (_isPlaying) return;
        _isPlaying = true;
        var tweens = World.Tweens();
        foreach (var sprite in _spriteRenderers)
            tweens.To(sprite, static t => ((SpriteRenderer)t).Color.A,
                static (t, a) => { var s = (SpriteRenderer)t; s.Color = s.Color.WithAlpha(a); }, 0f, _fadeoutDuration);
    }

    protected override void OnDisable()
    {
        var tweens = World.Tweens();
        foreach (var sprite in _spriteRenderers)
        {
            // Killed first, or a tween still running would write its alpha over the restored
            // white.
            tweens.KillTweensOf(sprite);
            sprite.Color = Color.White;
        }
    }
}
