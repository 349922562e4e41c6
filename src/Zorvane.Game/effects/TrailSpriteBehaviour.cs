/*
 * Emits fading copies of a moving sprite while a trail is playing. StartTrail sets the limit and
 * the first deadline; Update then compares the chosen clock with that deadline, pops an object
 * from the named pool and passes it to Dress, which places it, schedules its return and starts its
 * colour and flash tweens. The events let other code follow the trail and adjust each image.
 * OnExit clears the run and its subscribers, so they must subscribe again for a later use.
 */
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Effects;

/// <summary>
/// Leaves after-images of a sprite at a fixed rate: each is taken from a pool, copies the origin's look, flashes and
/// fades, and goes back to its pool after its life.
/// </summary>
public class TrailSpriteBehaviour : Component, IPoolingLifecycle
{
    public delegate void OnCreatedTrail(GameObject afterImage);

    public event OnCreatedTrail? onCreatedTrail;
    public event Action? onStart;
    public event Action? onUpdate;
    public event Action? onStop;

    public SpriteRenderer? _trailOrigin;
    public string _objectPoolingName = "";
    public bool _unscaledTime;
    public float _trailSpriteCreateInterval = 0.03f;
    public float _trailLifeTime = 0.2f;
    public float _trailFlashTime;
    public float _trailDelayFlashTime;
    public float _trailStartFlashAmount;
    public float _trailFinishFlashAmount;
    public Color _trailFlashColor = Color.White;
    public float _trailColorTime;
    public float _trailDelayColorTime;
    public Color _trailStartColor = Color.White;
    public Color _trailFinishColor = Color.White;
    /// <summary>
    /// The clock time at which the next after-image is due, not an elapsed time.
    /// </summary>
    private double _trailCreateIntervalProcessingTime;
    private bool _isPlaying;
    private int _nowTrailCount;
    private int _maxTrailCount;
    private readonly List<SpriteRenderer> _renderers = [];

    public float TrailSpriteCreateInterval => _trailSpriteCreateInterval;
    public bool IsPlaying => _isPlaying;
    public int NowTrailCount => _nowTrailCount;

    /// <summary>
    /// Deadlines are set and checked on this clock, so changing _unscaledTime during a trail would
    /// compare times from two different clocks.
    /// </summary>
    private double Clock => _unscaledTime ? World.Clock.RealTime : World.Clock.Time;

    /// <summary>Starts making after-images, the first one interval from now; a count of 0 makes them until stopped.</summary>
    public void StartTrail(int count)
    {
        // Calling this during a trail restarts the count and the deadline, and raises onStart
        // again without onStop.
        _nowTrailCount = 0;
        _maxTrailCount = count;
        _isPlaying = true;
        _trailCreateIntervalProcessingTime = Clock + _trailSpriteCreateInterval;
        onStart?.Invoke();
    }

    public void StopTrail()
    {
        if (!_isPlaying) return;
        _trailCreateIntervalProcessingTime = 0;
        _isPlaying = false;
        onStop?.Invoke();
    }

    protected override void Update()
    {
        if (!_isPlaying) return;
        // At the limit the trail still counts as playing, but makes no images and raises no
        // onUpdate; onStop waits for StopTrail.
        if (_maxTrailCount > 0 && _nowTrailCount >= _maxTrailCount) return;
        if (Clock >= _trailCreateIntervalProcessingTime)
        {
            // Counted before the pool is asked, so an attempt that gets no object still uses up
            // one of the limited count.
            _nowTrailCount++;
            if (PoolingContainer.Get(_objectPoolingName)?.Pop() is { } afterImage) Dress(afterImage);
            // Measured from now, not from the missed deadline, so a slow frame makes one image and
            // no burst follows. With an interval of 0.03, an image due at 1.03 but made at 1.05
            // puts the next at 1.08.
            _trailCreateIntervalProcessingTime = Clock + _trailSpriteCreateInterval;
        }
        onUpdate?.Invoke();
    }

    private void Dress(GameObject afterImage)
    {
        var origin = _trailOrigin;
        if (origin != null) afterImage.Transform.Position = origin.Transform.Position;
        afterImage.GetComponent<ReturnPoolingObject>()?.ReturnToPool(_trailLifeTime, _unscaledTime);
        // Raised before the renderers are collected, so children a handler activates are dressed
        // too, while sprites and colours it sets are overwritten below.
        onCreatedTrail?.Invoke(afterImage);

        _renderers.Clear();
        afterImage.GetComponentsInChildren(_renderers, includeInactive: false);
        var tweens = World.Tweens();
        foreach (var renderer in _renderers)
        {
            // The child "Model" takes the origin's own sprite; another takes the sprite of the
            // same-named object under the origin, or none if that is missing. Without an origin
            // the sprites stay as they were.
            if (origin != null)
                renderer.Sprite = renderer.GameObject.Name == "Model" ? origin.Sprite : origin.GameObject.Find(renderer.GameObject.Name)?.GetComponent<SpriteRenderer>()?.Sprite;
            // A reused image may still have tweens from its last life. Colour tweens target the
            // renderer and flash tweens its material, so both must be cleared.
            tweens.KillTweensOf(renderer);
            tweens.KillTweensOf(renderer.Material);
            renderer.Material.SetColor(MaterialValues.FlashColor, _trailFlashColor);
            // Set before the tween is made, so that the fade runs from the start colour and not
            // from the colour left by the last use.
            renderer.Color = _trailStartColor;
            tweens.ToVector(renderer, static r => { var c = ((SpriteRenderer)r).Color; return new System.Numerics.Vector4(c.R, c.G, c.B, c.A); },
                    static (r, c) => ((SpriteRenderer)r).Color = new Color(c.X, c.Y, c.Z, c.W), new System.Numerics.Vector4(_trailFinishColor.R, _trailFinishColor.G, _trailFinishColor.B, _trailFinishColor.A), _trailColorTime)
                .SetDelay(_trailDelayColorTime).SetLate().SetRealTime(_unscaledTime);
            renderer.Material.SetFloat(MaterialValues.FlashAmount, _trailStartFlashAmount);
            tweens.To(renderer.Material, static m => ((MaterialValues)m).GetFloat(MaterialValues.FlashAmount),
                    static (m, a) => ((MaterialValues)m).SetFloat(MaterialValues.FlashAmount, a), _trailFinishFlashAmount, _trailFlashTime)
                .SetDelay(_trailDelayFlashTime).SetLate().SetRealTime(_unscaledTime);
        }
    }

    public virtual void OnEnter() { }

    /// <summary>
    /// Ends the run without raising onStop, and drops the subscribers so that the next user of a
    /// pooled object does not call the previous user's handlers.
    /// </summary>
    public virtual void OnExit()
    {
        _isPlaying = false;
        _nowTrailCount = 0;
        _maxTrailCount = 0;
        _trailCreateIntervalProcessingTime = 0;
        onCreatedTrail = null;
        onStart = null;
        onUpdate = null;
        onStop = null;
    }
}
