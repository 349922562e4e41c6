using System.Buffers;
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
/// A map of numbers set through <see cref="SetLongMap"/> is kept typed and updated in place, and writes itself, so a
/// counter map stored again and again allocates nothing.
/// </summary>
public sealed class SaveDocument
{
    /// <summary>The largest text accepted, in UTF-8 bytes; a save of this game is a few kilobytes.</summary>
    public const int MaxTextLength = 1 << 20;

    private readonly Dictionary<string, JsonNode> _values;
    // Keys set as maps of numbers; a key is either here or in _values.
    private readonly Dictionary<string, LongMap> _longMaps = new(StringComparer.Ordinal);
    private readonly HashSet<string> _mistypedKeys;
    private readonly List<string> _sortedKeys = [];

    public SaveDocument() : this(new Dictionary<string, JsonNode>(StringComparer.Ordinal), new HashSet<string>(StringComparer.Ordinal)) { }

    private SaveDocument(Dictionary<string, JsonNode> values, HashSet<string> mistypedKeys)
    {
        _values = values;
        _mistypedKeys = mistypedKeys;
    }

    /// <summary>Keys that a typed read found holding another type (read as the default); shared with clones.</summary>
    public IReadOnlyCollection<string> MistypedKeys => _mistypedKeys;

    public IEnumerable<string> Keys => _values.Keys.Concat(_longMaps.Keys);
    public int Count => _values.Count + _longMaps.Count;
    public bool Has(string key) => _values.ContainsKey(key) || _longMaps.ContainsKey(key);

    public void Remove(string key)
    {
        _values.Remove(key);
        _longMaps.Remove(key);
    }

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

    // Sorting with a comparer object makes a delegate of it on every sort; this one is made once.
    private static readonly Comparison<string> OrdinalOrder = string.CompareOrdinal;

    /// <summary>A writer of the document's text form (<see cref="WriteTo"/> into it); a store keeps one and resets it per write.</summary>
    public static Utf8JsonWriter CreateWriter(IBufferWriter<byte> output) => new(output, WriterOptions);

    /// <summary>The document as compact JSON, keys in ordinal order (written straight from the values, nothing copied).</summary>
    public string ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        using (var writer = CreateWriter(buffer)) WriteTo(writer);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Writes the text of <see cref="ToJson"/> into <paramref name="writer"/> and flushes it; allocates nothing once its key list has grown.</summary>
    public void WriteTo(Utf8JsonWriter writer)
    {
        _sortedKeys.Clear();
        foreach (var key in _values.Keys) _sortedKeys.Add(key);
        foreach (var key in _longMaps.Keys) _sortedKeys.Add(key);
        _sortedKeys.Sort(OrdinalOrder);
        writer.WriteStartObject();
        foreach (var key in _sortedKeys)
        {
            writer.WritePropertyName(key);
            if (_longMaps.TryGetValue(key, out var map)) map.WriteTo(writer);
            else _values[key].WriteTo(writer);
        }
        writer.WriteEndObject();
        writer.Flush();
        _sortedKeys.Clear();
    }

    public SaveDocument Clone()
    {
        var copy = new Dictionary<string, JsonNode>(StringComparer.Ordinal);
        foreach (var (k, v) in _values) copy[k] = v.DeepClone();
        var clone = new SaveDocument(copy, _mistypedKeys);
        foreach (var (k, map) in _longMaps) clone.SetLongMap(k, map.Values);
        return clone;
    }

    /// <summary>Copies every key of <paramref name="other"/> over this document's, keeping keys only this one has.</summary>
    public void MergeFrom(SaveDocument other)
    {
        foreach (var (k, v) in other._values)
        {
            _longMaps.Remove(k);
            _values[k] = v.DeepClone();
        }
        foreach (var (k, map) in other._longMaps) SetLongMap(k, map.Values);
    }

    // ---- typed reads: a missing key or a value of another shape gives the default ----

    public long GetLong(string key, long defaultValue)
    {
        if (!_values.TryGetValue(key, out var n)) return NotScalar(key, defaultValue);
        if (n is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out long l)) return l;
        return Mistyped(key, defaultValue);
    }

    public int GetInt(string key, int defaultValue)
    {
        if (!_values.TryGetValue(key, out var n)) return NotScalar(key, defaultValue);
        if (n is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int i)) return i;
        return Mistyped(key, defaultValue);
    }

    public bool GetBool(string key, bool defaultValue)
    {
        if (!_values.TryGetValue(key, out var n)) return NotScalar(key, defaultValue);
        if (n is JsonValue v && v.TryGetValue(out bool b)) return b;
        return Mistyped(key, defaultValue);
    }

    public string GetString(string key, string defaultValue)
    {
        if (!_values.TryGetValue(key, out var n)) return NotScalar(key, defaultValue);
        if (n is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.TryGetValue(out string? s)) return s;
        return Mistyped(key, defaultValue);
    }

    public List<int> GetIntList(string key)
    {
        var list = new List<int>();
        if (!_values.TryGetValue(key, out var n)) return NotScalar(key, list);
        if (n is not JsonArray a) return Mistyped(key, list);
        foreach (var item in a)
            if (item is JsonValue v && v.TryGetValue(out int i)) list.Add(i);
            else _mistypedKeys.Add(key);
        return list;
    }

    public Dictionary<int, int> GetIntMap(string key) =>
        GetMap(key, static v => v.TryGetValue(out int i) ? (true, i) : (false, 0), static l => l is >= int.MinValue and <= int.MaxValue ? (true, (int)l) : (false, 0));

    public Dictionary<int, long> GetLongMap(string key) => GetMap(key, static v => v.TryGetValue(out long l) ? (true, l) : (false, 0L), static l => (true, l));

    public Dictionary<int, bool> GetBoolMap(string key) => GetMap(key, static v => v.TryGetValue(out bool b) ? (true, b) : (false, false), static _ => (false, false));

    // ---- writes ----

    /// <summary>The same value set again keeps its node, so a counter stored unchanged allocates nothing.</summary>
    public void SetLong(string key, long value)
    {
        if (_values.TryGetValue(key, out var n) && n is JsonValue v && !IsParsed(v) && v.TryGetValue(out long held) && held == value) return;
        Set(key, JsonValue.Create(value));
    }

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var n) && n is JsonValue v && !IsParsed(v) && v.TryGetValue(out int held) && held == value) return;
        Set(key, JsonValue.Create(value));
    }

    public void SetBool(string key, bool value) => Set(key, JsonValue.Create(value));
    /// <summary>A lone surrogate, which no file can hold, is stored as U+FFFD.</summary>
    public void SetString(string key, string value) => Set(key, JsonValue.Create(IsWritable(value) ? value : ReplaceLoneSurrogates(value)));

    /// <summary>The same numbers set again keep their node.</summary>
    public void SetIntList(string key, IEnumerable<int> values)
    {
        if (values is List<int> list && HoldsSetList(key, list)) return;
        var a = new JsonArray();
        foreach (var v in values) a.Add((JsonNode)JsonValue.Create(v));
        Set(key, a);
    }

    public void SetIntMap(string key, IReadOnlyDictionary<int, int> map) => SetMap(key, map, static v => JsonValue.Create(v));
    public void SetBoolMap(string key, IReadOnlyDictionary<int, bool> map) => SetMap(key, map, static v => JsonValue.Create(v));

    /// <summary>Kept typed: a key that held this kind of map already is updated in place.</summary>
    public void SetLongMap(string key, IReadOnlyDictionary<int, long> map)
    {
        _values.Remove(key);
        if (!_longMaps.TryGetValue(key, out var held)) _longMaps[key] = held = new LongMap();
        held.CopyFrom(map);
    }

    private void Set(string key, JsonNode node)
    {
        _longMaps.Remove(key);
        _values[key] = node;
    }

    private bool HoldsSetList(string key, List<int> values)
    {
        if (!_values.TryGetValue(key, out var n) || n is not JsonArray a || a.Count != values.Count) return false;
        for (var i = 0; i < values.Count; i++)
            if (a[i] is not JsonValue v || IsParsed(v) || !v.TryGetValue(out int held) || held != values[i]) return false;
        return true;
    }

    // A node parsed from text is written back as it was read ("5e0", "-0"), so only a node set here counts as holding a value.
    private static bool IsParsed(JsonValue v) => v.TryGetValue(out JsonElement _);

    private T NotScalar<T>(string key, T defaultValue) => _longMaps.ContainsKey(key) ? Mistyped(key, defaultValue) : defaultValue;

    private Dictionary<int, T> GetMap<T>(string key, Func<JsonValue, (bool, T)> read, Func<long, (bool, T)> readHeld)
    {
        var map = new Dictionary<int, T>();
        if (_longMaps.TryGetValue(key, out var held))
        {
            foreach (var (id, l) in held.Values)
                if (readHeld(l) is (true, var value)) map[id] = value;
                else _mistypedKeys.Add(key);
            return map;
        }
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
        Set(key, o);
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

    // A map of numbers by integer key, written in ascending key order as a map set through nodes is.
    private sealed class LongMap
    {
        public readonly Dictionary<int, long> Values = [];
        private readonly List<int> _ids = [];

        public void CopyFrom(IReadOnlyDictionary<int, long> map)
        {
            Values.Clear();
            // The concrete dictionary is walked with its own enumerator, which is not boxed, and its room is taken
            // over at once, so a map that holds a new key is copied without growing.
            if (map is Dictionary<int, long> dictionary)
            {
                var room = Values.EnsureCapacity(dictionary.EnsureCapacity(0));
                if (_ids.Capacity < room) _ids.Capacity = room;
                foreach (var (id, value) in dictionary) Values[id] = value;
            }
            else
                foreach (var (id, value) in map) Values[id] = value;
        }

        public void WriteTo(Utf8JsonWriter writer)
        {
            _ids.Clear();
            foreach (var id in Values.Keys) _ids.Add(id);
            _ids.Sort();
            Span<char> name = stackalloc char[11];
            writer.WriteStartObject();
            foreach (var id in _ids)
            {
                id.TryFormat(name, out var length, default, System.Globalization.CultureInfo.InvariantCulture);
                writer.WritePropertyName(name[..length]);
                writer.WriteNumberValue(Values[id]);
            }
            writer.WriteEndObject();
            _ids.Clear();
        }
    }
}
