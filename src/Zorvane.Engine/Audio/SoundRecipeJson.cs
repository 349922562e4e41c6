using System.Text.Json;

namespace Zorvane.Engine;

/// <summary>
/// Reads recipes from JSON: a file holds one recipe object or an array of them; field names as the recipe types,
/// case-insensitive; a missing field keeps its default; comments and trailing commas are allowed.
/// </summary>
public static class SoundRecipeJson
{
    /// <summary>The recipes of a JSON text; malformed JSON throws <see cref="JsonException"/> with its line.</summary>
    public static List<SoundRecipe> Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var trimmed = json.AsSpan().TrimStart();
        if (trimmed.Length > 0 && trimmed[0] == '[')
        {
            var list = JsonSerializer.Deserialize(json, SoundRecipeJsonContext.Default.ListSoundRecipe) ?? [];
            if (list.Contains(null!)) throw new JsonException("A recipe in the array is null.");
            return list;
        }
        var one = JsonSerializer.Deserialize(json, SoundRecipeJsonContext.Default.SoundRecipe) ?? throw new JsonException("The recipe is null.");
        return [one];
    }

    public static string Write(SoundRecipe recipe) => JsonSerializer.Serialize(recipe, SoundRecipeJsonContext.Default.SoundRecipe);
}
