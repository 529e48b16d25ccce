using System.Buffers;
using System.Text.Json;

namespace Rendezvous.Engine.Storage;

/// <summary>
/// The stored settings as they sit in the file: a JSON object with one section per value type ("ints", "floats",
/// "strings"), a key in one section at most. Reading is forgiving: section names in any case, a byte-order mark,
/// comments and trailing commas are accepted; a value of the wrong type loses only its own key; anything else at
/// the top level is kept as it was and written back.
/// </summary>
internal sealed class SettingsDocument
{
    const string IntsName = "ints", FloatsName = "floats", StringsName = "strings";

    static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public Dictionary<string, int> Ints { get; } = new();
    public Dictionary<string, float> Floats { get; } = new();
    public Dictionary<string, string> Strings { get; } = new();

    /// <summary>Top-level entries that are not one of the sections, in file order.</summary>
    readonly List<(string name, JsonElement value)> others = new();
    readonly ArrayBufferWriter<byte> buffer = new();
    Utf8JsonWriter? writer;

    /// <summary>
    /// Reads a file's bytes; what had to be dropped is added to <paramref name="dropped"/>, one phrase per key or
    /// section. A file that is not a JSON object at all throws <see cref="JsonException"/>.
    /// </summary>
    public static SettingsDocument Read(ReadOnlyMemory<byte> utf8, List<string> dropped)
    {
        if (utf8.Span.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        using var json = JsonDocument.Parse(utf8, ReadOptions);
        var root = json.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"the file holds {Describe(root)}, not an object");

        var document = new SettingsDocument();
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name.ToLowerInvariant())
            {
                case IntsName: document.ReadSection(property, document.Ints, TryInt, "a whole number", dropped); break;
                case FloatsName: document.ReadSection(property, document.Floats, TryFloat, "a number", dropped); break;
                case StringsName: document.ReadSection(property, document.Strings, TryString, "a string", dropped); break;
                default: document.others.Add((property.Name, property.Value.Clone())); break;
            }
        }
        return document;
    }

    delegate bool TryValue<T>(JsonElement element, out T value);

    void ReadSection<T>(JsonProperty section, Dictionary<string, T> into, TryValue<T> tryValue, string wanted, List<string> dropped)
    {
        if (section.Value.ValueKind == JsonValueKind.Null) return;
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            dropped.Add($"the section \"{section.Name}\" is {Describe(section.Value)}, not an object");
            return;
        }
        foreach (var entry in section.Value.EnumerateObject())
        {
            if (!tryValue(entry.Value, out var value))
                dropped.Add($"\"{entry.Name}\" in \"{section.Name}\" is {Describe(entry.Value)}, not {wanted}");
            else if (Contains(entry.Name) && !into.ContainsKey(entry.Name))
                dropped.Add($"\"{entry.Name}\" in \"{section.Name}\" is already in another section");
            else
                into[entry.Name] = value;
        }
    }

    static bool TryInt(JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    // Non-finite floats are written by name ("NaN", "Infinity", "-Infinity"); a number too big for a float is refused.
    static bool TryFloat(JsonElement e, out float value)
    {
        value = 0;
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetSingle(out value) && float.IsFinite(value);
        if (e.ValueKind != JsonValueKind.String) return false;
        (bool named, value) = e.GetString() switch
        {
            "NaN" => (true, float.NaN),
            "Infinity" => (true, float.PositiveInfinity),
            "-Infinity" => (true, float.NegativeInfinity),
            _ => (false, 0f),
        };
        return named;
    }

    static bool TryString(JsonElement e, out string value)
    {
        value = e.ValueKind == JsonValueKind.String ? e.GetString()! : "";
        return e.ValueKind == JsonValueKind.String;
    }

    static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => "the string " + e.GetRawText(),
        JsonValueKind.Number => "the number " + e.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };

    /// <summary>
    /// The document as the file's bytes, valid until the next call: the buffer and the writer are kept, so a
    /// save (at a win, when the hearts change) writes without making them again.
    /// </summary>
    public ReadOnlyMemory<byte> ToUtf8()
    {
        buffer.ResetWrittenCount();
        if (writer is null) writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        else writer.Reset(buffer);
        writer.WriteStartObject();
        WriteSection(writer, IntsName, Ints, (w, v) => w.WriteNumberValue(v));
        WriteSection(writer, FloatsName, Floats, WriteFloat);
        WriteSection(writer, StringsName, Strings, (w, v) => w.WriteStringValue(v));
        foreach (var (name, value) in others)
        {
            writer.WritePropertyName(name);
            value.WriteTo(writer);
        }
        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenMemory;
    }

    static void WriteSection<T>(Utf8JsonWriter writer, string name, Dictionary<string, T> section, Action<Utf8JsonWriter, T> write)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in section)
        {
            writer.WritePropertyName(key);
            write(writer, value);
        }
        writer.WriteEndObject();
    }

    static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
    }

    public bool Contains(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    public bool Remove(string key) => Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key);

    /// <summary>Removes every setting; entries of the file that are not settings stay.</summary>
    public bool Clear()
    {
        bool hadAny = Ints.Count + Floats.Count + Strings.Count > 0;
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
        return hadAny;
    }

    /// <summary>Stores the value in its section, dropping the key from the others; false when nothing changed.</summary>
    public bool Set<T>(Dictionary<string, T> section, string key, T value)
    {
        if (section.TryGetValue(key, out var old) && EqualityComparer<T>.Default.Equals(old, value)) return false;
        Remove(key);
        section[key] = value;
        return true;
    }
}
