using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>Whether a full-view pass's material changes any pixel, so that a pass at rest costs nothing.</summary>
public static class PassEffect
{
    // The glitch tears a band only when its fill is above this (see the shader's step against the band's hash).
    private const float TearThreshold = 0.0001f;

    /// <summary>
    /// False when the engine shader with these values draws the picture back unchanged: a glitch with no colour
    /// split and no torn bands, a radial blur of no strength or no reach. True for every other shader.
    /// </summary>
    public static bool ChangesPicture(Material material) => material.ShaderName switch
    {
        EngineShaders.Glitch => material.GetFloat(MaterialValues.ChromAberrAmountX) != 0f
            || material.GetFloat(MaterialValues.ChromAberrAmountY) != 0f
            || material.GetFloat(MaterialValues.RightStripesFill) > TearThreshold,
        EngineShaders.RadialBlur => material.GetFloat(MaterialValues.BlurStrength) > 0f && material.GetFloat(MaterialValues.BlurWidth) != 0f,
        _ => true,
    };
}
