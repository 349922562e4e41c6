/*
 * Fades a box's model and then has the box removed. Hide takes the box off the grid at once,
 * starts one alpha tween per renderer and notes the end time; LateUpdate asks the destroyer for
 * the removal when that time comes. Two flags keep both steps single, and OnExit restores the
 * colours so the pooled box can be used again.
 */
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;

namespace Zorvane.Boxes;

/// <summary>The fade-out removal of the lane-wide clears: the box leaves the grid, fades and goes back to its pool once.</summary>
public class HideBoxAnimationBehaviour : Component, IPoolingLifecycle
{
    public delegate void OnStartHideBox(HideBoxAnimationBehaviour hide);

    public event OnStartHideBox? onStartHideBox;

    public ObjectDestroyerBehaviour? _objectDestroyer;
    public float _fadeoutDuration = 0.3f;
    public Transform? _model;
    private bool _isPlaying;
    private bool _returnObject;
    private double _retrunTime;
    private readonly List<Color> _baseColors = [];
    private readonly List<SpriteRenderer> _spriteRenderes = [];

    public bool IsPlaying => _isPlaying;

    protected override void Awake() => _objectDestroyer ??= GetComponentInParent<ObjectDestroyerBehaviour>();

    /// <summary>
    /// Renderers and colours are stored as parallel lists, so index i means the same sprite in
    /// both. With no model both stay empty, and the box is removed without a fade.
    /// </summary>
    protected override void OnEnable()
    {
        _spriteRenderes.Clear();
        _baseColors.Clear();
        _model?.GameObject.GetComponentsInChildren(_spriteRenderes, includeInactive: true);
        foreach (var sprite in _spriteRenderes) _baseColors.Add(sprite.Color);
    }

    public void Hide()
    {
        if (_isPlaying) return;
        var movement = GetComponentInParent<LanePositionBehaviour>();
        // Done before the fade, so the grid no longer holds the box while it is still visible.
        LaneManager.Instance?.RemoveNode(movement);
        _isPlaying = true;
        _retrunTime = World.Clock.Time + _fadeoutDuration;
        foreach (var sprite in _spriteRenderes) FadeOut(sprite, _fadeoutDuration).SetLate();
        onStartHideBox?.Invoke(this);
    }

    /// <summary>
    /// Static lambdas receive the sprite as an argument instead of capturing it, so no closure is
    /// allocated per fade.
    /// </summary>
    private static Tween FadeOut(SpriteRenderer sprite, float duration) =>
        sprite.World.Tweens().To(sprite, static t => ((SpriteRenderer)t).Color.A,
            static (t, a) => { var s = (SpriteRenderer)t; s.Color = s.Color.WithAlpha(a); }, 0f, duration);

    protected override void LateUpdate()
    {
        // A hide at time 10 with the 0.3 s default is acted on in the first LateUpdate at or after
        // 10.3.
        if (!_isPlaying || _returnObject || World.Clock.Time < _retrunTime) return;
        _returnObject = true;
        _objectDestroyer?.DestroyObject(0f);
    }

    public void OnEnter()
    {
        _retrunTime = 0;
        _isPlaying = false;
        _returnObject = false;
    }

    public void OnExit()
    {
        var tweens = World.Tweens();
        for (var i = 0; i < _spriteRenderes.Count; i++)
        {
            // The tween must end before the colour is restored, or it could write its faded alpha
            // over it.
            tweens.KillTweensOf(_spriteRenderes[i]);
            _spriteRenderes[i].Color = _baseColors[i];
        }
        // Listeners last for one use and must subscribe again.
        onStartHideBox = null;
    }
}
