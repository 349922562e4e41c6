namespace Zorvane.Engine;

/// <summary>One full-screen pass: drawn only while enabled and given a material.</summary>
public sealed class PostPass
{
    internal PostPass(string name) => Name = name;

    public string Name { get; }
    public bool Enabled { get; set; }

    /// <summary>The material the frame is drawn through; none draws nothing.</summary>
    public Material? Material { get; set; }

    /// <summary>True when the backend should draw this pass.</summary>
    public bool IsActive => Enabled && Material != null;

    public override string ToString() => $"pass {Name}{(IsActive ? " (on)" : "")}";
}
