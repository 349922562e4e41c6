/*
 * StartEffect notes where the sprite stands, shows it and queues its colour fade; LateUpdate then
 * sets its height from _processingTime. Until the delay is over the height follows how far the
 * sprite has risen, and after that it shrinks to 0 over the animation duration. The fade uses the
 * same delay and duration, so both run side by side.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Effects;

/// <summary>The floor trail under the tapped box of a quick action: it grows with the rising box, then shrinks and fades.</summary>
public class QuickActionFloorTrailBehaviour : Component
{
    /// <summary>The trail starts this far above where the box started.</summary>
    public const float StartGap = 5f;

    public float _animationDelay = 0.2f;
    public float _animationDuration = 0.3f;
    public Color _startColor = Color.White;
    public Color _endColor = Color.White.WithAlpha(0f);
    public SpriteRenderer? _trailFloorSprite;
    private Vector2 _startPosition;
    private float _processingTime;
    private float _hiddenDistance;
    private bool _isPlaying;
    private bool _isHidden;

    public bool IsPlaying => _isPlaying;

    protected override void OnEnable()
    {
        _processingTime = 0f;
        _hiddenDistance = 0f;
        _isPlaying = false;
        _isHidden = false;
        if (_trailFloorSprite != null) _trailFloorSprite.Enabled = false;
    }

    public void StartEffect()
    {
        // A call during a running effect is ignored, which keeps the start position from moving
        // midway.
        if (_isPlaying || _trailFloorSprite == null) return;
        var p = _trailFloorSprite.Transform.Position;
        _startPosition = new Vector2(p.X, p.Y);
        _isPlaying = true;
        _processingTime = 0f;
        _trailFloorSprite.Enabled = true;
        _trailFloorSprite.Color = _startColor;
        var tweens = World.Tweens();
        tweens.KillTweensOf(_trailFloorSprite);
        tweens.ToVector(_trailFloorSprite, static r => { var c = ((SpriteRenderer)r).Color; return new Vector4(c.R, c.G, c.B, c.A); },
                static (r, c) => ((SpriteRenderer)r).Color = new Color(c.X, c.Y, c.Z, c.W), new Vector4(_endColor.R, _endColor.G, _endColor.B, _endColor.A), _animationDuration)
            .SetDelay(_animationDelay);
    }

    protected override void LateUpdate()
    {
        if (!_isPlaying || _trailFloorSprite == null) return;
        _processingTime += World.Clock.DeltaTime;
        var width = _trailFloorSprite.Size.X;
        if (_processingTime < _animationDelay)
        {
            // Started at y 100 and now at 160, the trail is 160 - 100 - 5 = 55 high; within the
            // first 5 units it stays at 0.
            var height = MathF.Max(0f, _trailFloorSprite.Transform.Position.Y - _startPosition.Y - StartGap);
            _trailFloorSprite.Size = new Vector2(width, height);
            return;
        }
        if (!_isHidden)
        {
            // The height is taken once, at the first shrinking frame, because Size is overwritten
            // below and could not serve as the base again.
            _isHidden = true;
            _hiddenDistance = _trailFloorSprite.Size.Y;
        }
        // With delay 0.2 and duration 0.3, a time of 0.35 gives 0.5 and so half the height. A
        // duration of 0 gives 1, which ends the effect at once instead of dividing by zero.
        var shrink = _animationDuration > 0f ? MathF.Max(0f, (_processingTime - _animationDelay) / _animationDuration) : 1f;
        var h = _hiddenDistance * (1f - shrink);
        _trailFloorSprite.Size = new Vector2(width, MathF.Max(0f, h));
        if (h > 0f) return;
        _trailFloorSprite.Enabled = false;
        _isPlaying = false;
    }
}
