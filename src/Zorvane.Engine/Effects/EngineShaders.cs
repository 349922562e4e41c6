using System.Reflection;

namespace Zorvane.Engine;

/// <summary>
/// The engine's GLSL 330 fragment shaders, embedded in the assembly, by shader name. They read Raylib's
/// default vertex outputs (fragTexCoord, fragColor) and uniforms (texture0, colDiffuse) and write finalColor.
/// </summary>
public static class EngineShaders
{
    public const string SpriteFlash = "FX/SpriteFlash";
    public const string RadialBlur = "FX/RadialBlur";
    public const string Glitch = "FX/Glitch";

    private const string ResourcePrefix = "Zorvane.Engine.Shaders.";
    private static readonly Dictionary<string, string> Sources = new(StringComparer.Ordinal);

    public static IReadOnlyList<string> Names { get; } = [SpriteFlash, RadialBlur, Glitch];

    /// <summary>The fragment source of <paramref name="shaderName"/>, or null for a name the engine does not have.</summary>
    public static string? FragmentSource(string shaderName)
    {
        lock (Sources)
        {
            if (Sources.TryGetValue(shaderName, out var cached)) return cached;
            var file = shaderName switch
            {
                SpriteFlash => "SpriteFlash.fs",
                RadialBlur => "RadialBlur.fs",
                Glitch => "Glitch.fs",
                _ => null,
            };
            if (file == null) return null;
            using var stream = typeof(EngineShaders).Assembly.GetManifestResourceStream(ResourcePrefix + file)
                ?? throw new InvalidOperationException($"Shader resource '{file}' is missing from the engine assembly.");
            using var reader = new StreamReader(stream);
            var text = reader.ReadToEnd();
            Sources[shaderName] = text;
            return text;
        }
    }
}
