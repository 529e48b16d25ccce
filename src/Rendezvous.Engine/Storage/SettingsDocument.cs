using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Rendezvous.Engine.Storage;

/// <summary>
/// The stored settings as they sit in the file: a JSON object with one section per value type ("ints", "floats",
/// "strings"), a key in one section at most. Reading is total: section names in any case, a byte-order mark,
/// comments and trailing commas are accepted; a value that cannot be read (the wrong type, text that is not valid
/// UTF-8 or UTF-16) loses only its own key; a file that breaks off keeps what came before the break; a key given
/// twice keeps the value the player earned (the larger whole number, the merge of two strings); anything else at
/// the top level is kept as it was and written back, unless it is too deep, too large or not valid text to be.
/// </summary>
internal sealed class SettingsDocument
{
    const string IntsName = "ints", FloatsName = "floats", StringsName = "strings";

    /// <summary>How deep an entry the game does not know may nest and still be kept.</summary>
    public const int MaxKeptDepth = 64;

    /// <summary>How large an entry the game does not know may be and still be kept: every save writes it again.</summary>
    public const int MaxKeptBytes = 1 << 20;

    // Nothing in the file may stop the reading: a deep entry is measured and left out, not refused with the file.
    static readonly JsonReaderOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = int.MaxValue };
    static readonly JsonDocumentOptions KeptOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = MaxKeptDepth + 1 };

    public Dictionary<string, int> Ints { get; } = new();
    public Dictionary<string, float> Floats { get; } = new();
    public Dictionary<string, string> Strings { get; } = new();

    /// <summary>True when nothing at all was read: no setting and no other entry.</summary>
    public bool IsEmpty => Ints.Count + Floats.Count + Strings.Count + others.Count == 0;

    /// <summary>Top-level entries that are not one of the sections, in file order.</summary>
    readonly List<(string name, JsonElement value)> others = new();
    readonly ArrayBufferWriter<byte> buffer = new();
    Utf8JsonWriter? writer;

    /// <summary>
    /// Reads a file's bytes; what had to be dropped or chosen is added to <paramref name="report"/>, one phrase per
    /// key or entry. Two strings stored under one key are merged by <paramref name="mergeStrings"/> (key, the
    /// earlier, the later). A file that does not even begin as a JSON object throws <see cref="JsonException"/>.
    /// </summary>
    public static SettingsDocument Read(ReadOnlySpan<byte> utf8, List<string> report, Func<string, string, string, string> mergeStrings)
    {
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        var reader = new Utf8JsonReader(utf8, ReadOptions);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"the file holds {Describe(ref reader)}, not an object");

        var document = new SettingsDocument();
        var context = new ReadContext(document, report, utf8);
        try
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? name = NameOf(ref reader);
                reader.Read();
                switch (name?.ToLowerInvariant())
                {
                    case null:
                        report.Add("an entry whose name is not valid text");
                        reader.Skip();
                        break;
                    case IntsName: context.ReadSection(ref reader, name!, document.Ints, TryInt, KeepLarger, "a whole number"); break;
                    case FloatsName: context.ReadSection(ref reader, name!, document.Floats, TryFloat, KeepLater, "a number"); break;
                    case StringsName: context.ReadSection(ref reader, name!, document.Strings, TryString, mergeStrings, "a string"); break;
                    default: context.ReadOther(ref reader, name!); break;
                }
            }
        }
        catch (JsonException e)
        {
            report.Add($"the file breaks off at byte {reader.BytesConsumed} ({e.Message.Split(" LineNumber")[0]}); what follows is lost");
        }
        return document;
    }

    delegate bool TryValue<T>(ref Utf8JsonReader reader, out T value);

    readonly ref struct ReadContext(SettingsDocument document, List<string> report, ReadOnlySpan<byte> file)
    {
        readonly ReadOnlySpan<byte> file = file;

        public void ReadSection<T>(ref Utf8JsonReader reader, string section, Dictionary<string, T> into, TryValue<T> tryValue, Func<string, T, T, T> merge, string wanted)
        {
            if (reader.TokenType == JsonTokenType.Null) return;
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                report.Add($"the section \"{section}\" is {Describe(ref reader)}, not an object");
                reader.Skip();
                return;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? key = NameOf(ref reader);
                reader.Read();
                if (key is null)
                    report.Add($"a key in \"{section}\" whose name is not valid text");
                else if (!tryValue(ref reader, out var value))
                    report.Add($"\"{key}\" in \"{section}\" is {Describe(ref reader)}, not {wanted}");
                else if (document.Contains(key) && !into.ContainsKey(key))
                    report.Add($"\"{key}\" in \"{section}\" is already in another section");
                else if (into.TryGetValue(key, out var earlier))
                {
                    var kept = merge(key, earlier, value);
                    into[key] = kept;
                    if (!EqualityComparer<T>.Default.Equals(earlier, value))
                        report.Add($"\"{key}\" is in \"{section}\" twice ({Shown(earlier)} and {Shown(value)}); {Shown(kept)} is kept");
                }
                else
                    into[key] = value;
                reader.Skip();
            }
        }

        /// <summary>Keeps an entry the game does not know, if it can be written back as it was.</summary>
        public void ReadOther(ref Utf8JsonReader reader, string name)
        {
            long start = reader.TokenStartIndex;
            int depth = reader.CurrentDepth;
            bool tooDeep = false, badText = !TextIsValid(ref reader);
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                while (reader.Read() && reader.CurrentDepth > depth)
                {
                    tooDeep |= reader.CurrentDepth - depth >= MaxKeptDepth;
                    badText |= !TextIsValid(ref reader);
                }
            }
            long length = reader.BytesConsumed - start;
            if (badText) report.Add($"the entry \"{name}\" holds text that is not valid");
            else if (tooDeep) report.Add($"the entry \"{name}\" nests more than {MaxKeptDepth} deep");
            else if (length > MaxKeptBytes) report.Add($"the entry \"{name}\" is {length / 1024} KB, more than the {MaxKeptBytes / 1024} KB an entry may be");
            else
            {
                using var kept = JsonDocument.Parse(file[(int)start..(int)reader.BytesConsumed].ToArray(), KeptOptions);
                if (document.others.FindIndex(o => o.name == name) is var earlier and >= 0)
                {
                    report.Add($"the entry \"{name}\" is in the file twice; the later one is kept");
                    document.others.RemoveAt(earlier);
                }
                document.others.Add((name, kept.RootElement.Clone()));
                return;
            }
            report[^1] += "; it is left out";
        }
    }

    /// <summary>The property name, or null when it is not valid UTF-8 or escapes half of a UTF-16 pair.</summary>
    static string? NameOf(ref Utf8JsonReader reader) => TryText(ref reader, out var text) ? text : null;

    static bool TryText(ref Utf8JsonReader reader, out string text)
    {
        try
        {
            text = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    static bool TextIsValid(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName)) return true;
        if (!reader.ValueIsEscaped) return Utf8.IsValid(reader.ValueSpan);
        return TryText(ref reader, out _);
    }

    static bool TryInt(ref Utf8JsonReader reader, out int value)
    {
        value = 0;
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
    }

    // Non-finite floats are written by name ("NaN", "Infinity", "-Infinity"); a number too big for a float is refused.
    static bool TryFloat(ref Utf8JsonReader reader, out float value)
    {
        value = 0;
        if (reader.TokenType == JsonTokenType.Number) return reader.TryGetSingle(out value) && float.IsFinite(value);
        if (reader.TokenType != JsonTokenType.String || !TryText(ref reader, out var name)) return false;
        (bool named, value) = name switch
        {
            "NaN" => (true, float.NaN),
            "Infinity" => (true, float.PositiveInfinity),
            "-Infinity" => (true, float.NegativeInfinity),
            _ => (false, 0f),
        };
        return named;
    }

    static bool TryString(ref Utf8JsonReader reader, out string value)
    {
        value = "";
        return reader.TokenType == JsonTokenType.String && TryText(ref reader, out value);
    }

    static int KeepLarger(string key, int earlier, int later) => Math.Max(earlier, later);

    static float KeepLater(string key, float earlier, float later) => later;

    /// <summary>Two strings for one key when no rule is given: the longer, the later of two as long.</summary>
    public static string KeepLonger(string key, string earlier, string later) => earlier.Length > later.Length ? earlier : later;

    static string Shown<T>(T value) => value switch
    {
        string s => "\"" + Clipped(s) + "\"",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "",
    };

    static string Clipped(string s) => s.Length <= 40 ? s : s[..40] + "...";

    static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => TextIsValid(ref reader) ? "the string \"" + Clipped(Encoding.UTF8.GetString(reader.ValueSpan)) + "\"" : "text that is not valid",
        JsonTokenType.Number => "the number " + Clipped(Encoding.UTF8.GetString(reader.ValueSpan)),
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.StartObject => "an object",
        _ => "nothing",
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
