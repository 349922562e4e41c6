using System.Text.Json;

namespace Zorvane.Engine;

/// <summary>The world's clips by name. A clip added under a name already held replaces the old one.</summary>
public sealed class AudioClipLibrary
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public int Count => _clips.Count;

    public IEnumerable<string> Names => _clips.Keys;

    /// <summary>Adds a clip; true when its name was new.</summary>
    public bool Add(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var isNew = !_clips.ContainsKey(clip.Name);
        _clips[clip.Name] = clip;
        return isNew;
    }

    public bool Contains(string name) => _clips.ContainsKey(name);

    public bool TryGet(string name, out AudioClip clip) => _clips.TryGetValue(name, out clip!);

    /// <summary>The clip of that name, or null.</summary>
    public AudioClip? Get(string? name) => name != null && _clips.TryGetValue(name, out var c) ? c : null;

    public bool Remove(string name) => _clips.Remove(name);

    public void Clear() => _clips.Clear();

    /// <summary>
    /// Synthesises and adds each recipe. A recipe that cannot be rendered, or repeats a name of the same batch, is
    /// reported to <paramref name="log"/> with <paramref name="origin"/> and left out; the others still load.
    /// Returns how many clips were added.
    /// </summary>
    public int AddRecipes(IEnumerable<SoundRecipe> recipes, ILog log, string origin = "recipes")
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var batch = new List<SoundRecipe>();
        foreach (var recipe in recipes)
        {
            if (recipe == null) { log.Error($"{origin}: a recipe is empty."); continue; }
            if (!seen.Add(recipe.Name))
            {
                log.Error($"{origin}: the sound '{recipe.Name}' is defined twice; the first is kept.");
                continue;
            }
            batch.Add(recipe);
        }
        Prerender(batch);
        var added = 0;
        foreach (var recipe in batch)
        {
            try
            {
                Add(Rendered(recipe));
                added++;
            }
            catch (FormatException ex)
            {
                log.Error($"{origin}: {ex.Message}");
            }
        }
        return added;
    }

    /// <summary>
    /// Renders <paramref name="recipes"/> side by side on the thread pool into the process's rendered clips, so that
    /// adding them afterwards only looks them up. Rendering is pure, so the clips are the same as one by one; a
    /// recipe that cannot be rendered is left for the adding to report.
    /// </summary>
    public static void Prerender(IReadOnlyList<SoundRecipe> recipes) =>
        Parallel.For(0, recipes.Count, i =>
        {
            try { Rendered(recipes[i]); }
            catch (FormatException) { } // said where it is added
        });

    /// <summary>
    /// <see cref="Prerender"/> for every recipe file under <paramref name="folder"/>: a host starts it on a worker as
    /// the process starts, so the clips are ready when its world loads the folder. Files that cannot be read or parsed
    /// are skipped here; the world's own load reports them.
    /// </summary>
    public static void PrerenderFolder(ResourceFiles files, string folder)
    {
        var recipes = new List<SoundRecipe>();
        foreach (var path in files.List(folder, "*.json"))
        {
            if (files.ReadText(path) is not { } text) continue;
            try { recipes.AddRange(SoundRecipeJson.Parse(text)); }
            catch (JsonException) { }
        }
        Prerender(recipes);
    }

    // Rendering is deterministic and clips are never written after it, so one process renders each recipe once
    // however many worlds load it (every test world loads the whole sound table). A recipe being rendered on
    // another thread is waited for, not rendered twice.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<AudioClip>> RenderedByRecipe = new(StringComparer.Ordinal);

    private static AudioClip Rendered(SoundRecipe recipe)
    {
        var key = JsonSerializer.Serialize(recipe);
        return RenderedByRecipe.GetOrAdd(key, static (_, r) => new Lazy<AudioClip>(() => SoundSynth.Render(r)), recipe).Value;
    }

    /// <summary>Loads every "*.json" recipe file under <paramref name="folder"/> of the resources, in path order.</summary>
    public int LoadRecipeFolder(ResourceFiles files, string folder, ILog log)
    {
        var added = 0;
        foreach (var path in files.List(folder, "*.json"))
        {
            var text = files.ReadText(path);
            if (text == null) { log.Error($"{path}: the sound recipe file cannot be read."); continue; }
            List<SoundRecipe> recipes;
            try { recipes = SoundRecipeJson.Parse(text); }
            catch (JsonException ex)
            {
                log.Error($"{path}: {ex.Message}");
                continue;
            }
            foreach (var r in recipes)
                if (_clips.ContainsKey(r.Name) && r.Name.Length > 0) log.Warning($"{path}: the sound '{r.Name}' replaces one loaded before.");
            added += AddRecipes(recipes, log, path);
        }
        return added;
    }
}
