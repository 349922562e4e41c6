using System.Numerics;
using Raylib_cs;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>
/// One compiled engine shader and its uniform locations, looked up once per name (a name the shader lacks caches
/// as -1 and is skipped), so setting a material's values each frame neither marshals strings nor allocates.
/// </summary>
public sealed class ShaderProgram
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    internal ShaderProgram(string name, Shader shader)
    {
        Name = name;
        Shader = shader;
        TimeLocation = Location("_Time");
    }

    public string Name { get; }
    public Shader Shader { get; }

    /// <summary>Where the shader takes the time in seconds, or -1 when it does not want it.</summary>
    public int TimeLocation { get; }

    public int Location(string uniform)
    {
        if (_locations.TryGetValue(uniform, out var loc)) return loc;
        loc = Raylib.GetShaderLocation(Shader, uniform);
        _locations[uniform] = loc;
        return loc;
    }

    public void SetFloat(string uniform, float value)
    {
        var loc = Location(uniform);
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Float);
    }

    public void SetColor(string uniform, Zorvane.Engine.Color value)
    {
        var loc = Location(uniform);
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, new Vector4(value.R, value.G, value.B, value.A), ShaderUniformDataType.Vec4);
    }

    /// <summary>Sets every float and colour of <paramref name="values"/> the shader has (textures are bound by the caller).</summary>
    public void SetValues(MaterialValues values)
    {
        for (var i = 0; i < values.Count; i++)
        {
            switch (values.KindAt(i))
            {
                case MaterialValueKind.Float: SetFloat(values.NameAt(i), values.FloatAt(i)); break;
                case MaterialValueKind.Color: SetColor(values.NameAt(i), values.ColorAt(i)); break;
            }
        }
    }

    public void SetTime(float seconds)
    {
        if (TimeLocation >= 0) Raylib.SetShaderValue(Shader, TimeLocation, seconds, ShaderUniformDataType.Float);
    }
}
