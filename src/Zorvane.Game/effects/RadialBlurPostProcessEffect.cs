using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Effects;

/// <summary>
/// The full-screen radial blur around a centre point. It shows itself by giving the camera's blur pass its material;
/// whether passes draw at all is the player's post-processing switch.
/// </summary>
public sealed class RadialBlurPostProcessEffect : SceneSingleton<RadialBlurPostProcessEffect>
{
    public const string BlurStrengthName = "_BlurStrength";
    public const string BlurWidthName = "_BlurWidth";
    public const string CentreXName = "_imgHeight";
    public const string CentreYName = "_imgWidth";
    public const float DisableDuration = 0.1f;

    /// <summary>The blur shader; none at start looks up "FX/RadialBlur".</summary>
    public string? shader;
    public float blurStrength = 2.2f;
    public float blurWidth = 1f;
    /// <summary>First coordinate of the blur centre.</summary>
    public float ImageWidth = 0.3f;
    /// <summary>Second coordinate of the blur centre.</summary>
    public float ImageHeight = 0.3f;

    private Material? _material;
    private Tween _tweener;
    private bool _enabled;
    private Action<float>? _setStrength;
    private Action? _finishDisable;

    /// <summary>The pass is drawn through this effect's material.</summary>
    public bool IsEnabled => _enabled;

    private Material material => _material ??= new Material(shader ??= EngineShaders.RadialBlur, "RadialBlur");

    protected override void Awake()
    {
        _setStrength = v => blurStrength = v;
        _finishDisable = () =>
        {
            _tweener = default;
            setEnabled(false);
        };
    }

    protected override void Start() => setEnabled(false);

    protected override void OnDestroy()
    {
        _tweener.Kill();
        setEnabled(false);
        base.OnDestroy();
    }

    /// <summary>Centres the blur at (<paramref name="width"/>, <paramref name="height"/>) and tweens its strength in real time.</summary>
    public void SetBlurParam(float duration, float min, float max, float width, float height)
    {
        _tweener.Kill();
        SetBlurPos(width, height);
        setEnabled(true);
        blurStrength = min;
        _tweener = World.Tweens().Value(min, max, duration, _setStrength!).SetRealTime().SetTarget(this);
        push();
    }

    public void SetBlurPos(float width, float height)
    {
        ImageWidth = width;
        ImageHeight = height;
    }

    /// <summary>Fades the strength to 0 over 0.1 s of real time, then takes the blur off the screen.</summary>
    public void Disable()
    {
        _tweener.Kill();
        if (!_enabled)
        {
            _tweener = default;
            return;
        }
        _tweener = World.Tweens().Value(blurStrength, 0f, DisableDuration, _setStrength!)
            .SetRealTime()
            .SetTarget(this)
            .OnComplete(_finishDisable);
    }

    protected override void LateUpdate()
    {
        if (_enabled) push();
    }

    private void push()
    {
        var m = material;
        m.SetFloat(BlurStrengthName, blurStrength);
        m.SetFloat(BlurWidthName, blurWidth);
        m.SetFloat(CentreXName, ImageWidth);
        m.SetFloat(CentreYName, ImageHeight);
    }

    private void setEnabled(bool on)
    {
        _enabled = on;
        var pass = World.System<PostProcessing>().RadialBlur;
        if (on) pass.Material = material;
        else if (ReferenceEquals(pass.Material, _material)) pass.Material = null;
    }
}
