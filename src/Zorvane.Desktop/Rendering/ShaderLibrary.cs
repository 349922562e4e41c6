using Raylib_cs;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>
/// The engine's shaders ("FX/SpriteFlash", "FX/RadialBlur", "FX/Glitch") compiled for raylib's default vertex
/// stage. One that does not compile is reported in one line and left out: what would use it draws without it.
/// Must be created and disposed on the window's thread.
/// </summary>
public sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, ShaderProgram> _programs = new(StringComparer.Ordinal);

    public ShaderLibrary(ILog log)
    {
        foreach (var name in EngineShaders.Names)
        {
            var source = EngineShaders.FragmentSource(name);
            if (source == null) continue;
            var shader = Raylib.LoadShaderFromMemory(null, source);
            // A failed compile falls back to raylib's default program, which would pass as "valid".
            if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            {
                log.Warning($"Shader {name} did not compile on this graphics driver; drawing without it.");
                continue;
            }
            _programs[name] = new ShaderProgram(name, shader);
        }
    }

    public int Count => _programs.Count;

    /// <summary>The compiled shader named <paramref name="name"/>, or null when there is none.</summary>
    public ShaderProgram? Get(string name) => _programs.TryGetValue(name, out var p) ? p : null;

    public void Dispose()
    {
        foreach (var p in _programs.Values) Raylib.UnloadShader(p.Shader);
        _programs.Clear();
    }
}
