namespace Zorvane.Engine;

/// <summary>A shader by name with its values. Copies are independent, so each user can change its own.</summary>
public sealed class Material
{
    public Material(string shaderName, string? name = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(shaderName);
        ShaderName = shaderName;
        Name = name ?? shaderName;
    }

    public string Name { get; }

    /// <summary>Shader name as in <see cref="EngineShaders"/> ("FX/RadialBlur").</summary>
    public string ShaderName { get; }

    public MaterialValues Values { get; } = new();

    /// <summary>A fresh material with the same shader and a copy of the values.</summary>
    public Material Copy()
    {
        var copy = new Material(ShaderName, Name);
        copy.Values.CopyFrom(Values);
        return copy;
    }

    public void SetFloat(string name, float value) => Values.SetFloat(name, value);
    public float GetFloat(string name, float fallback = 0f) => Values.GetFloat(name, fallback);
    public void SetColor(string name, Color value) => Values.SetColor(name, value);
    public Color GetColor(string name, Color fallback = default) => Values.GetColor(name, fallback);
    public void SetTexture(string name, string? textureName) => Values.SetTexture(name, textureName);

    public override string ToString() => $"material {Name} ({ShaderName})";
}
