using System.Buffers;
using System.Text.Json;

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
    internal const string IntsName = "ints", FloatsName = "floats", StringsName = "strings";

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
    /// Reads a file's bytes (see <see cref="SettingsReader"/>); what had to be dropped or chosen is added to
    /// <paramref name="report"/>, one phrase per key or entry. Two strings stored under one key are merged by
    /// <paramref name="mergeStrings"/> (key, the earlier, the later). A file that does not even begin as a JSON
    /// object throws <see cref="JsonException"/>.
    /// </summary>
    public static SettingsDocument Read(ReadOnlySpan<byte> utf8, List<string> report, Func<string, string, string, string> mergeStrings)
    {
        var document = new SettingsDocument();
        new SettingsReader(document, report, mergeStrings).Read(utf8);
        return document;
    }

    /// <summary>Keeps an entry of the top level that is not a section, replacing one of the same name.</summary>
    public bool KeepOther(string name, JsonElement value)
    {
        int earlier = others.FindIndex(o => o.name == name);
        if (earlier >= 0) others.RemoveAt(earlier);
        others.Add((name, value));
        return earlier >= 0;
    }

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
