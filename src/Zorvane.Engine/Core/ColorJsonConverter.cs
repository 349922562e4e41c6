using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvane.Engine;

/// <summary>Reads and writes <see cref="Color"/> as a hex string; a malformed string is a JSON error, not a silent black.</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    private static readonly Color Invalid = new(-1, -1, -1, -1);

    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("A colour must be a \"#RRGGBB\" or \"#RRGGBBAA\" string.");
        var text = reader.GetString();
        var c = Color.FromHex(text, Invalid);
        return c == Invalid ? throw new JsonException($"'{text}' is not a colour.") : c;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToHex());
}
