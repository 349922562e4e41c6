/*
 * Checks the list of post-processing passes and the shader sources embedded for them. A pass is
 * active only when it is enabled and has a material, and AnyActive is true as soon as one pass is.
 */
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Effects;

public class PostProcessingTests
{
    [Fact]
    public void The_blur_and_glitch_passes_switch_on_one_by_one_and_draw_only_with_a_material()
    {
        var post = new World().System<PostProcessing>();
        Assert.Equal(["RadialBlur", "Glitch"], post.Passes.Select(p => p.Name));
        Assert.False(post.AnyActive);

        post.Glitch.Enabled = true;
        Assert.False(post.Glitch.IsActive); // no material: the glitch draws nothing
        post.RadialBlur.Material = new Material(EngineShaders.RadialBlur);
        // Each pass has just one half now: the glitch is enabled without a material, the blur has
        // a material but is off.
        Assert.False(post.AnyActive);
        post.RadialBlur.Enabled = true;
        Assert.True(post.AnyActive);
        Assert.False(post.Glitch.IsActive);

        Assert.Same(post.Glitch, post.Find("Glitch"));
        // GetOrAdd is evaluated first, so it has added the pass by the time Find looks for it.
        Assert.Same(post.GetOrAdd("Vignette"), post.Find("Vignette"));
        Assert.Equal(3, post.Passes.Count);
    }

    [Theory]
    [InlineData(EngineShaders.SpriteFlash, new[] { "_FlashColor", "_FlashAmount" })]
    [InlineData(EngineShaders.RadialBlur, new[] { "_BlurStrength", "_BlurWidth", "_imgHeight", "_imgWidth" })]
    [InlineData(EngineShaders.Glitch, new[] { "_ChromAberrAmountX", "_ChromAberrAmountY", "_RightStripesFill" })]
    public void Each_shader_is_embedded_as_glsl_330_with_raylibs_names_and_its_uniforms(string shader, string[] uniforms)
    {
        var source = EngineShaders.FragmentSource(shader);
        Assert.NotNull(source);
        Assert.StartsWith("#version 330", source);
        foreach (var name in new[] { "in vec2 fragTexCoord;", "in vec4 fragColor;", "uniform sampler2D texture0;", "uniform vec4 colDiffuse;", "out vec4 finalColor;" })
            Assert.Contains(name, source);
        // The uniform must be declared with exactly this spelling, since values are set by name
        // and case matters in GLSL.
        foreach (var u in uniforms) Assert.Matches($@"uniform (float|vec4) {u};", source);
        Assert.Contains("void main()", source);
    }

    [Fact]
    public void An_unknown_shader_name_has_no_source()
    {
        // An unknown name gives null, not an exception, so callers have to check.
        Assert.Null(EngineShaders.FragmentSource("FX/Nope"));
        Assert.Equal(3, EngineShaders.Names.Count);
    }
}
