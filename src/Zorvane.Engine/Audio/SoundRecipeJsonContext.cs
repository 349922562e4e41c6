using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvane.Engine;

/// <summary>
/// The recipe types' serialization, generated at build time: reading the sound table needs no run-time code
/// generation and nothing is compiled for it at start-up. <see cref="SoundRecipeJson"/> reads and writes through it.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = true)]
[JsonSerializable(typeof(SoundRecipe))]
[JsonSerializable(typeof(List<SoundRecipe>))]
internal sealed partial class SoundRecipeJsonContext : JsonSerializerContext;
