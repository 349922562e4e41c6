using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Scoring;

namespace Zorvane.Interface;

/// <summary>
/// The health bar: moves toward the shown health over the maximum, and is as wide as the maximum health
/// (its authored width stands for 100).
/// </summary>
public sealed class UIHp : Component
{
    public const float ResizeDuration = 0.2f;

    public UIDelaySlideAnimator? _slideAnimator;

    private float _originalWidth;
    private RectTransform? _rect;
    private ScoreContainer.OnChangedHealth? _onChanged;

    protected override void Awake()
    {
        _rect = GameObject.GetComponent<RectTransform>();
        _originalWidth = _rect?.Width ?? 0f;
    }

    protected override void OnEnable()
    {
        _onChanged ??= onChangedHealth;
        ScoreContainer.onChangedShowingHealthRate += _onChanged;
    }

    protected override void OnDisable() => ScoreContainer.onChangedShowingHealthRate -= _onChanged;

    /// <summary>Resizes the bar to the maximum health over 0.2 s of game time.</summary>
    public void RefreshMaxHealth()
    {
        if (_rect == null) return;
        var tweens = World.Tweens();
        tweens.KillTweensOf(_rect);
        tweens.To(_rect, static r => ((RectTransform)r).Width, static (r, w) => ((RectTransform)r).Width = w,
            _originalWidth / 100f * ScoreContainer.MaxHealth, ResizeDuration);
    }

    private void onChangedHealth(int health, int delta)
    {
        // No maximum yet means no bar to fill (a division by zero would show an empty gauge).
        if (ScoreContainer.MaxHealth <= 0) return;
        _slideAnimator?.Set(health / (float)ScoreContainer.MaxHealth);
    }
}
