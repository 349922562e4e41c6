namespace Zorvane.Engine;

/// <summary>
/// The world's sprites by name. Recipes are registered once (normally at start-up); a name that was never
/// registered answers null and is reported once, so a typo shows up without flooding the log every frame.
/// </summary>
public sealed class SpriteLibrary : WorldSystem
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);
    private readonly List<Sprite> _all = [];
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    /// <summary>Every registered sprite in registration order (a backend may bake them ahead of drawing).</summary>
    public IReadOnlyList<Sprite> All => _all;

    /// <summary>
    /// Told the recipe of a sprite that a new registration under its name replaced (a skin change re-dresses the
    /// scene), so a backend can let go of what it baked from it.
    /// </summary>
    public event Action<SpriteRecipe>? Replaced;

    /// <summary>
    /// Told the recipe of a sprite that will be drawn soon though it is not on screen yet (the rarer frames of a
    /// look), so a backend that bakes on first draw can bake it ahead, while frames are quiet.
    /// </summary>
    public event Action<SpriteRecipe>? BakeAheadRequested;

    /// <summary>Asks the backend to bake the sprite of that name ahead of its first draw; nothing for an unknown name.</summary>
    public void BakeAhead(string name)
    {
        if (BakeAheadRequested is { } requested && _byName.TryGetValue(name, out var sprite)) requested(sprite.Recipe);
    }

    /// <summary>Registers <paramref name="recipe"/> under its name, replacing an earlier sprite of that name.</summary>
    public Sprite Register(SpriteRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (string.IsNullOrEmpty(recipe.Name)) throw new ArgumentException("A sprite recipe needs a name.", nameof(recipe));
        var sprite = new Sprite(recipe);
        _byName.TryGetValue(recipe.Name, out var old);
        if (old != null) _all.Remove(old);
        _byName[recipe.Name] = sprite;
        _all.Add(sprite);
        _reportedMissing.Remove(recipe.Name);
        if (old != null && !ReferenceEquals(old.Recipe, recipe) && Replaced is { } replaced)
        {
            try { replaced(old.Recipe); }
            catch (Exception ex) { World.Faults.Report(replaced.Target?.GetType() ?? typeof(SpriteLibrary), nameof(Replaced), ex, replaced.Target); }
        }
        return sprite;
    }

    public bool Contains(string name) => _byName.ContainsKey(name);

    /// <summary>The sprite named <paramref name="name"/>, or null (with one warning per missing name).</summary>
    public Sprite? Get(string? name)
    {
        if (name != null && _byName.TryGetValue(name, out var sprite)) return sprite;
        var key = name ?? "";
        if (_reportedMissing.Add(key)) World.Log.Warning($"Sprite \"{key}\" is not registered.");
        return null;
    }
}
