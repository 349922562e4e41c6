/*
 * Checks, by setting two floats on a fresh `Material` and asking `PassEffect.ChangesPicture`,
 * which post passes may be skipped because they'd draw the picture as it already is.
 */
using Zorvane.Engine;

namespace Zorvane.Desktop.Tests;

public class PassEffectTests
{
    /// <summary>
    /// Either glitch value alone is enough to need the pass, and -0.01 counts because the sign
    /// doesn't matter, only being off zero. The radial blur needs both strength and width: 0.9 with
    /// width 0 still changes nothing.
    /// </summary>
    [Theory]
    [InlineData(EngineShaders.Glitch, MaterialValues.ChromAberrAmountX, 0f, MaterialValues.RightStripesFill, 0f, false)] // at rest
    [InlineData(EngineShaders.Glitch, MaterialValues.ChromAberrAmountY, -0.01f, MaterialValues.RightStripesFill, 0f, true)]
    [InlineData(EngineShaders.Glitch, MaterialValues.ChromAberrAmountX, 0f, MaterialValues.RightStripesFill, 0.3f, true)] // torn bands only
    [InlineData(EngineShaders.RadialBlur, MaterialValues.BlurStrength, 0f, MaterialValues.BlurWidth, 0.5f, false)]
    [InlineData(EngineShaders.RadialBlur, MaterialValues.BlurStrength, 0.9f, MaterialValues.BlurWidth, 0f, false)] // no reach: every sample is the pixel itself
    [InlineData(EngineShaders.RadialBlur, MaterialValues.BlurStrength, 0.9f, MaterialValues.BlurWidth, 0.5f, true)]
    [InlineData("FX/Unknown", MaterialValues.BlurStrength, 0f, MaterialValues.BlurWidth, 0f, true)] // a shader not known here always runs
    public void A_pass_at_rest_is_known_to_leave_the_picture_unchanged(string shader, string a, float av, string b, float bv, bool changes)
    {
        var material = new Material(shader);
        material.SetFloat(a, av);
        material.SetFloat(b, bv);
        Assert.Equal(changes, PassEffect.ChangesPicture(material));
    }
}
