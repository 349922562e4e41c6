using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Events;

namespace Zorvane.App;

/// <summary>
/// Shows a still glitch while the boot screen shows, until the boot's "GlitchOff", through the glitch effect (the
/// pass's one writer). The pass draws only while the post-processing switch is on.
/// </summary>
public sealed class LoadingGlitchBehaviour : Component
{
    private Material? _material;

    protected override void Awake() => RushEvent.HideLoadingGlitch.AddListener(hideGlitch);

    protected override void OnEnable()
    {
        _material ??= CreateMaterial();
        GlitchPostProcessEffect.Instance?.ShowStill(_material);
    }

    protected override void OnDestroy() => RushEvent.HideLoadingGlitch.RemoveListener(hideGlitch);

    public static Material CreateMaterial()
    {
        var m = new Material(EngineShaders.Glitch, "LoadingGlitch");
        m.SetFloat("_ChromAberrAmountX", 0.004f);
        m.SetFloat("_ChromAberrAmountY", 0.002f);
        m.SetFloat("_RightStripesFill", 0.3f);
        return m;
    }

    private void hideGlitch()
    {
        if (_material != null) GlitchPostProcessEffect.Instance?.HideStill(_material);
    }
}
