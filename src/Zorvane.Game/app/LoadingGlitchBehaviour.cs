using Zorvane.Engine;
using Zorvane.Events;

namespace Zorvane.App;

/// <summary>
/// Gives the camera's glitch pass its material while the boot screen shows, until the boot's "GlitchOff". The pass
/// draws only while the post-processing switch is on.
/// </summary>
public sealed class LoadingGlitchBehaviour : Component
{
    private Material? _material;

    protected override void Awake() => RushEvent.HideLoadingGlitch.AddListener(hideGlitch);

    protected override void OnEnable()
    {
        _material ??= CreateMaterial();
        World.System<PostProcessing>().Glitch.Material = _material;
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
        var glitch = World.System<PostProcessing>().Glitch;
        if (ReferenceEquals(glitch.Material, _material)) glitch.Material = null;
    }
}
