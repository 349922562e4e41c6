using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Effects;

/// <summary>
/// The full-screen glitch (chromatic aberration and torn stripes), and the one writer of the camera's glitch pass:
/// a running glitch shows its own copy of the material, otherwise a still glitch handed in by another owner (the
/// boot screen's) shows, otherwise nothing. Whether passes draw at all is the player's post-processing switch.
/// </summary>
public sealed class GlitchPostProcessEffect : SceneSingleton<GlitchPostProcessEffect>
{
    public const string ChromAberrAmountXName = "_ChromAberrAmountX";
    public const string ChromAberrAmountYName = "_ChromAberrAmountY";
    public const string RightStripesFillName = "_RightStripesFill";

    private Material? _material;
    // The glitch's own copy of its settings' material, kept for the next glitch of the same material.
    private Material? _copy;
    private Material? _copiedFrom;
    private Sequence _tweener;
    private bool _enabled;
    private Material? _still;
    private GlitchSettings _settings;
    private bool _betweenRepetitions;
    private Action<float>? _setAmount;
    private Action? _startRepetition;
    private Action? _endRepetition;

    /// <summary>The running glitch's own material is on the pass.</summary>
    public bool IsEnabled => _enabled && _material != null;

    public Material? GlitchMaterial => _material;

    protected override void Awake()
    {
        _setAmount = setAmount;
        _startRepetition = () => _betweenRepetitions = false;
        _endRepetition = endRepetition;
    }

    protected override void Start() => setEnabled(false);

    protected override void OnDestroy()
    {
        _tweener.Kill();
        _material = null;
        _still = null;
        setEnabled(false);
        base.OnDestroy();
    }

    /// <summary>
    /// Runs <paramref name="loop"/> repetitions in real time of: a pause of <paramref name="delay"/>, then the
    /// aberration tweened over <paramref name="duration"/>; each repetition ends with a new stripe fill and the pass off.
    /// </summary>
    public void SetGlitchParam(float duration, float delay, int loop, GlitchSettings glitchSetting)
    {
        _tweener.Kill();
        _settings = glitchSetting;
        _material = OwnCopy(glitchSetting.material);
        _betweenRepetitions = false;
        setEnabled(true);
        var tweens = World.Tweens();
        _tweener = tweens.Sequence()
            .AppendInterval(delay)
            .AppendCallback(_startRepetition!)
            .Append(tweens.Value(glitchSetting.ChromAberrAmountMin, glitchSetting.ChromAberrAmountMax, duration, _setAmount!))
            .AppendCallback(_endRepetition!)
            .SetLoops(Math.Max(1, loop))
            .SetRealTime()
            .SetTarget(this);
    }

    // Each glitch starts from the settings' values on a copy of its own; a copy already made of the same material is
    // refreshed instead of made again, so that a glitch allocates nothing once the first was shown.
    private Material? OwnCopy(Material? source)
    {
        if (source == null) return null;
        if (_copy != null && ReferenceEquals(_copiedFrom, source))
        {
            _copy.Values.CopyFrom(source.Values);
            return _copy;
        }
        _copiedFrom = source;
        return _copy = source.Copy();
    }

    /// <summary>Stops the glitch, takes it off the screen and drops its material.</summary>
    public void Disable()
    {
        _tweener.Kill();
        _tweener = default;
        _material = null;
        setEnabled(false);
    }

    /// <summary>Shows <paramref name="still"/> whenever no glitch runs.</summary>
    public void ShowStill(Material still)
    {
        _still = still;
        apply();
    }

    /// <summary>Takes <paramref name="still"/> off, if it is the one shown.</summary>
    public void HideStill(Material still)
    {
        if (!ReferenceEquals(_still, still)) return;
        _still = null;
        apply();
    }

    // The sequence rewinds its tween to the start value when a repetition begins; that is not a step of the tween.
    private void setAmount(float amount)
    {
        if (_betweenRepetitions) return;
        setEnabled(true);
        if (_material == null) return;
        _material.SetFloat(ChromAberrAmountXName, amount);
        _material.SetFloat(ChromAberrAmountYName, amount);
    }

    private void endRepetition()
    {
        _material?.SetFloat(RightStripesFillName, World.Random.Range(_settings.RightStripesFillMin, _settings.RightStripesFillMax));
        _betweenRepetitions = true;
        setEnabled(false);
    }

    private void setEnabled(bool on)
    {
        _enabled = on;
        apply();
    }

    private void apply()
    {
        if (IsGone) return;
        World.System<PostProcessing>().Glitch.Material = _enabled && _material != null ? _material : _still;
    }
}
