using Zorvane.Engine;

namespace Zorvane.Effects;

/// <summary>The authored full-screen materials, by the resource names the tuning records give them.</summary>
public static class EffectMaterials
{
    public const string Glitch = "Materials/Glitch";
    public const string GlitchLoading = "Materials/GlitchLoading";

    /// <summary>A fresh material for <paramref name="path"/>, or none for a name the game does not author.</summary>
    public static Material? Load(string? path) => path switch
    {
        Glitch => glitch(path, 0f, 0f, 0f),
        GlitchLoading => glitch(path, 0.004f, 0.002f, 0.3f),
        _ => null,
    };

    private static Material glitch(string name, float x, float y, float stripes)
    {
        var m = new Material(EngineShaders.Glitch, name);
        m.SetFloat(GlitchPostProcessEffect.ChromAberrAmountXName, x);
        m.SetFloat(GlitchPostProcessEffect.ChromAberrAmountYName, y);
        m.SetFloat(GlitchPostProcessEffect.RightStripesFillName, stripes);
        return m;
    }
}
