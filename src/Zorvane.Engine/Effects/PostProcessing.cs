namespace Zorvane.Engine;

/// <summary>
/// The full-screen passes the world is drawn through, in drawing order: "RadialBlur" then "Glitch" (and any added).
/// Engine-side state only; the backend renders the world into a texture and runs each active pass over it.
/// </summary>
public sealed class PostProcessing : WorldSystem
{
    public const string RadialBlurPass = "RadialBlur";
    public const string GlitchPass = "Glitch";

    private readonly List<PostPass> _passes = [];

    public PostProcessing()
    {
        _passes.Add(new PostPass(RadialBlurPass));
        _passes.Add(new PostPass(GlitchPass));
    }

    public IReadOnlyList<PostPass> Passes => _passes;
    public PostPass RadialBlur => _passes[0];
    public PostPass Glitch => _passes[1];

    /// <summary>True when any pass would draw, so the backend needs its render texture.</summary>
    public bool AnyActive
    {
        get
        {
            foreach (var p in _passes)
                if (p.IsActive) return true;
            return false;
        }
    }

    public PostPass? Find(string name)
    {
        foreach (var p in _passes)
            if (p.Name == name) return p;
        return null;
    }

    /// <summary>The pass named <paramref name="name"/>, appended at the end when new.</summary>
    public PostPass GetOrAdd(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Find(name) is { } existing) return existing;
        var pass = new PostPass(name);
        _passes.Add(pass);
        return pass;
    }
}
