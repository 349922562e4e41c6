using System.Numerics;
using Raylib_cs;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>
/// Runs a world post pass through its material's engine shader: the picture so far is drawn into the destination
/// through the shader, with the material's floats and colours as uniforms (and the time, when the shader takes
/// it). A pass whose shader is missing, or whose values leave the picture as it is, is skipped.
/// </summary>
public sealed class ShaderPostProcess(ShaderLibrary shaders) : IPostProcess
{
    public bool Apply(PostPass pass, RenderTexture2D source, RenderTexture2D destination, float time)
    {
        if (!Changes(pass) || shaders.Get(pass.Material!.ShaderName) is not { } program) return false;
        var material = pass.Material;
        var w = source.Texture.Width;
        var h = source.Texture.Height;
        Raylib.BeginTextureMode(destination); // no clear: the copy below writes every pixel
        // Copied, not blended: a translucent spot of the picture must not darken on its way through the pass.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(program.Shader);
        program.SetValues(material.Values);
        program.SetTime(time);
        Raylib.DrawTextureRec(source.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        return true;
    }

    public bool Changes(PostPass pass) =>
        pass.IsActive && pass.Material is { } material && shaders.Get(material.ShaderName) != null && PassEffect.ChangesPicture(material);
}
