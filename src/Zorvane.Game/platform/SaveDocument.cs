using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zorvane.Platform;

/// <summary>
/// The typed key-value content of a save or settings file, as one JSON object. Values are numbers, booleans,
/// strings, lists of integers, or maps whose keys are integers (enumerations by number) and whose values are
/// numbers or booleans. Anything else is refused when text is parsed, so outside text cannot smuggle in other shapes;
/// so is text that could not be written back (a lone surrogate). It is written compact, so a text the limit lets in
/// stays within it when written back. A typed read of a key that holds another type gives the default and is noted
/// in <see cref="MistypedKeys"/> (shared by clones), so a store can keep the original before it writes the default.
/// </summary>
public sealed class SaveDocument
{
    /// <summary>The largest text accepted, in UTF-8 bytes; a save of this game is a few kilobytes.</summary>
    public const int MaxTextLength = 1 << 20;

    private readonly Dictionary<string, JsonNode> _values;
    private readonly HashSet<string> _mistypedKeys;

    public SaveDocument() : this(new Dictionary<string, JsonNode>(StringComparer.Ordinal), new HashSet<string>(StringComparer.Ordinal)) { }

    private SaveDocument(Dictionary<string, JsonNode> values, HashSet<string> mistypedKeys)
    {
        _values = values;
        _mistypedKeys = mistypedKeys;
    }

    /// <summary>Keys that a typed read found holding another type (read as the default); shared with clones.</summary>
    public IReadOnlyCollection<string> MistypedKeys => _mistypedKeys;

    public IEnumerable<string> Keys => _values.Keys;
    public int Count => _values.Count;
    public bool Has(string key) => _values.ContainsKey(key);
    public void Remove(string key) => _values.Remove(key);

    /// <summary>Parses and checks <paramref name="text"/>; on failure returns null and says why.</summary>
    public static SaveDocument? TryParse(string? text, out string error)
    {
        error = "";
        if (text is null) { error = "no text"; return null; }
        if (text.Length > MaxTextLength || System.Text.Encoding.UTF8.GetByteCount(text) > MaxTextLength)
        {
            error = $"text is over the limit of {MaxTextLength} bytes";
            return null;
        }
        if (text.Trim().Length == 0) return new SaveDocument();
        try
        {
            var root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 8 });
            if (root is not JsonObject obj) { error = "the top level is not an object"; return null; }
            var values = new Dictionary<string, JsonNode>(StringComparer.Ordinal);
            foreach (var (key, node) in obj)
            {
                if (!IsWritable(key) || (node is JsonValue v && v.GetValueKind() == JsonValueKind.String && !IsWritableString(v)))
                {
                    error = $"key \"{Printable(key)}\" holds text with a lone surrogate, which cannot be written back";
                    return null;
                }
                if (node is null || !IsKnownShape(node)) { error = $"key \"{key}\" holds a value of an unknown type"; return null; }
                values[key] = node.DeepClone();
            }
            return new SaveDocument(values, new HashSet<string>(StringComparer.Ordinal));
        }
        catch (JsonException ex) { error = $"not valid JSON: {ex.Message}"; return null; }
        // A repeated key parses, then throws when the object is first walked.
        catch (ArgumentException ex) { error = $"a key is repeated: {ex.Message}"; return null; }
        // A key with a lone surrogate escape cannot even be decoded.
        catch (InvalidOperationException) { error = "a key holds text with a lone surrogate, which cannot be written back"; return null; }
    }

    // Compact, and only the escapes JSON needs: the written form is never longer than a compact text that parsed.
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The document as compact JSON, keys in ordinal order (written straight from the values, nothing copied).</summary>
    public string ToJson()
    {
        var keys = new List<string>(_values.Keys);
        keys.Sort(StringComparer.Ordinal);
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(4096);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var key in keys)
            {
                writer.WritePropertyName(key);
                _values[key].WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public SaveDocument Clone()
    {
        var copy = new Dictionary<string, JsonNode>(StringComparer.Ordinal);
        foreach (var (k, v) in _values) copy[k] = v.DeepClone();
        return new SaveDocument(copy, _mistypedKeys);
    }

    /// <summary>Copies every key of <paramref name="other"/> over this document's, keeping keys only this one has.</summary>
    public void MergeFrom(SaveDocument other)
    {
        foreach (var (k, v) in other._values) _values[k] = v.DeepClone();
    }

    // ---- typed reads: a missing key or a value of another shape gives the default ----

    public long GetLong(string key, long defaultValue)
    {
        if (!_values.TryGetValue(key, out var n)) return defaultValue;
        if (n is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out long l)) return l;
        return Mistyped(key, defaultValue);
    }

    public int GetInt(string key, int defaultValue)
    {
        if (!_values.TryGetValue(key, out var n)) return defaultValue;
        if (n is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int i)) return i;
        return Mistyped(key, defaultValue);
    }

    public bool GetBool(string key, bool defaultValue)
    {
        if (!_values.TryGetValue(key, out var n)) return defaultValue;
        if (n is JsonValue v && v.TryGetValue(out bool b)) return b;
        return Mistyped(key, defaultValue);
    }

    public string GetString(string key, string defaultValue)
    {
        if (!_values.TryGetValue(key, out var n)) return defaultValue;
        if (n is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.TryGetValue(out string? s)) return s;
        return Mistyped(key, defaultValue);
    }

    public List<int> GetIntList(string key)
    {
        var list = new List<int>();
        if (!_values.TryGetValue(key, out var n)) return list;
        if (n is not JsonArray a) return Mistyped(key, list);
        foreach (var item in a)
            if (item is JsonValue v && v.TryGetValue(out int i)) list.Add(i);
            else _mistypedKeys.Add(key);
        return list;
    }

    public Dictionary<int, int> GetIntMap(string key) => GetMap(key, static v => v.TryGetValue(out int i) ? (true, i) : (false, 0));

    public Dictionary<int, long> GetLongMap(string key) => GetMap(key, static v => v.TryGetValue(out long l) ? (true, l) : (false, 0L));

    public Dictionary<int, bool> GetBoolMap(string key) => GetMap(key, static v => v.TryGetValue(out bool b) ? (true, b) : (false, false));

    // ---- writes ----

    public void SetLong(string key, long value) => _values[key] = JsonValue.Create(value);
    public void SetInt(string key, int value) => _values[key] = JsonValue.Create(value);
    public void SetBool(string key, bool value) => _values[key] = JsonValue.Create(value);
    /// <summary>A lone surrogate, which no file can hold, is stored as U+FFFD.</summary>
    public void SetString(string key, string value) => _values[key] = JsonValue.Create(IsWritable(value) ? value : ReplaceLoneSurrogates(value));

    public void SetIntList(string key, IEnumerable<int> values)
    {
        var a = new JsonArray();
        foreach (var v in values) a.Add(v);
        _values[key] = a;
    }

    public void SetIntMap(string key, IReadOnlyDictionary<int, int> map) => SetMap(key, map, static v => JsonValue.Create(v));
    public void SetLongMap(string key, IReadOnlyDictionary<int, long> map) => SetMap(key, map, static v => JsonValue.Create(v));
    public void SetBoolMap(string key, IReadOnlyDictionary<int, bool> map) => SetMap(key, map, static v => JsonValue.Create(v));

    private Dictionary<int, T> GetMap<T>(string key, Func<JsonValue, (bool, T)> read)
    {
        var map = new Dictionary<int, T>();
        if (!_values.TryGetValue(key, out var n)) return map;
        if (n is not JsonObject o) return Mistyped(key, map);
        foreach (var (k, v) in o)
            if (int.TryParse(k, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var id)
                && v is JsonValue jv && read(jv) is (true, var value))
                map[id] = value;
            else _mistypedKeys.Add(key);
        return map;
    }

    private void SetMap<T>(string key, IReadOnlyDictionary<int, T> map, Func<T, JsonNode> write)
    {
        var o = new JsonObject();
        foreach (var id in map.Keys.Order()) o[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = write(map[id]);
        _values[key] = o;
    }

    private T Mistyped<T>(string key, T defaultValue)
    {
        _mistypedKeys.Add(key);
        return defaultValue;
    }

    /// <summary>False when <paramref name="s"/> holds a surrogate without its other half (no UTF-8 text can hold it).</summary>
    public static bool IsWritable(string s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            else if (char.IsSurrogate(s[i])) return false;
        }
        return true;
    }

    private static bool IsWritableString(JsonValue v)
    {
        try { return v.TryGetValue(out string? s) && IsWritable(s); }
        catch (InvalidOperationException) { return false; } // the reader refuses to decode it
    }

    private static string ReplaceLoneSurrogates(string s)
    {
        var chars = s.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1])) i++;
            else if (char.IsSurrogate(chars[i])) chars[i] = '\uFFFD';
        }
        return new string(chars);
    }

    private static string Printable(string s) => IsWritable(s) ? s : ReplaceLoneSurrogates(s);

    private static bool IsKnownShape(JsonNode node) => node switch
    {
        JsonValue v => IsScalar(v),
        JsonArray a => a.All(static i => i is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out long _)),
        JsonObject o => o.All(static p =>
            int.TryParse(p.Key, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _)
            && p.Value is JsonValue v && (v.GetValueKind() is JsonValueKind.True or JsonValueKind.False || (v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out long _)))),
        _ => false,
    };

    private static bool IsScalar(JsonValue v) => v.GetValueKind() switch
    {
        JsonValueKind.Number => v.TryGetValue(out long _),
        JsonValueKind.True or JsonValueKind.False or JsonValueKind.String => true,
        _ => false,
    };
}
