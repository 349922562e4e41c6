using System.Collections.Concurrent;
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
    /// Adds each recipe as a deferred clip: checked now, synthesised on the first read of its samples (a world
    /// without a sound device never reads them). A recipe that cannot be rendered, or repeats a name of the same
    /// batch, is reported to <paramref name="log"/> with <paramref name="origin"/> and left out; the others still
    /// load. Returns how many clips were added.
    /// </summary>
    public int AddRecipes(IEnumerable<SoundRecipe> recipes, ILog log, string origin = "recipes")
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var added = 0;
        foreach (var recipe in recipes)
        {
            if (recipe == null) { log.Error($"{origin}: a recipe is empty."); continue; }
            if (!seen.Add(recipe.Name))
            {
                log.Error($"{origin}: the sound '{recipe.Name}' is defined twice; the first is kept.");
                continue;
            }
            if (SoundSynth.Refusal(recipe) is { } refusal)
            {
                log.Error($"{origin}: {refusal}");
                continue;
            }
            Add(ClipOf(recipe));
            added++;
        }
        return added;
    }

    /// <summary>
    /// Makes the process's clips of <paramref name="recipes"/> ahead of a world adding them, side by side on the
    /// thread pool: checked, and, when <paramref name="render"/>, rendered, so that adding them afterwards only looks
    /// them up and a backend uploading them only reads them. Rendering is pure, so the clips are the same as one by
    /// one; a recipe that cannot be rendered is skipped here and reported where it is added.
    /// </summary>
    public static void Prepare(IReadOnlyList<SoundRecipe> recipes, bool render) =>
        Parallel.For(0, recipes.Count, i =>
        {
            var recipe = recipes[i];
            if (recipe == null || SoundSynth.Refusal(recipe) != null) return;
            var clip = ClipOf(recipe);
            if (render) clip.EnsureRendered();
        });

    /// <summary>
    /// <see cref="Prepare"/> for every recipe file under <paramref name="folder"/>: a host starts it on a worker as
    /// the process starts, so the clips are ready when its world loads the folder (rendered only for a host with a
    /// sound device, which uploads them all as its world starts). Files that cannot be read or parsed are skipped
    /// here; the world's own load reports them.
    /// </summary>
    public static void PrepareFolder(ResourceFiles files, string folder, bool render)
    {
        var recipes = new List<SoundRecipe>();
        foreach (var path in files.List(folder, "*.json"))
        {
            if (files.ReadText(path) is not { } text) continue;
            try { recipes.AddRange(SoundRecipeJson.Parse(text)); }
            catch (JsonException) { }
        }
        Prepare(recipes, render);
    }

    // Clips are never written once made and render deterministically, so one process holds one clip per recipe
    // however many worlds load it (every test world loads the whole sound table), and renders it at most once
    // while it is held. Each clip renders from a copy of its recipe read back from the key, so a caller changing
    // its recipe afterwards cannot change the clip.
    private static readonly ConcurrentDictionary<string, AudioClip> ClipsByRecipe = new(StringComparer.Ordinal);

    /// <summary>The process's clip of a checked recipe.</summary>
    private static AudioClip ClipOf(SoundRecipe recipe) =>
        ClipsByRecipe.GetOrAdd(SoundRecipeJson.Write(recipe), static key => SoundSynth.Deferred(SoundRecipeJson.Parse(key)[0]));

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
