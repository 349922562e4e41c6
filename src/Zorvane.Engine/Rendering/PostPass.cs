namespace Zorvane.Engine;

/// <summary>
/// A full-screen effect the camera asks for ("RadialBlur", "Glitch"): its name, whether it is on, and its
/// named values. The backend that knows the name implements it; an unknown pass is skipped.
/// </summary>
public sealed class PostPass
{
    public PostPass(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }
    public bool Enabled { get; set; }

    /// <summary>The pass's named floats (only floats are meaningful here; colours are ignored).</summary>
    public MaterialBlock Values { get; } = new();

    public void SetFloat(string name, float value) => Values.SetFloat(name, value);
    public float GetFloat(string name, float fallback = 0f) => Values.GetFloat(name, fallback);
}
