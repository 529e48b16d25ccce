using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Rendezvous.Engine.Storage;

/// <summary>
/// Reads a settings file into a <see cref="SettingsDocument"/>, token by token, so that nothing in the file can stop
/// it: a value that cannot be read (the wrong type, text that is not valid UTF-8 or UTF-16) loses only its own key; a
/// key given twice keeps what the player earned (the larger whole number, the later number, the merge of two
/// strings); an entry the game does not know is kept unless it is too deep, too large or not valid text to write
/// back. Where the file breaks (a byte gone wrong, a cut-off end), what came before is kept and the lines after it
/// are read one by one as the game writes them, one setting a line, so a broken byte costs about its own line; a
/// setting whose section's name broke is filed by its value, and a section whose name is one letter off is read as
/// the section it means.
/// </summary>
internal sealed class SettingsReader(SettingsDocument document, List<string> report, Func<string, string, string, string> mergeStrings)
{
    /// <summary>How deep an entry the game does not know may nest and still be kept.</summary>
    public const int MaxKeptDepth = 64;

    /// <summary>How large an entry the game does not know may be and still be kept: every save writes it again.</summary>
    public const int MaxKeptBytes = 1 << 20;

    // Nothing in the file may stop the reading: a deep entry is measured and left out, not refused with the file.
    static readonly JsonReaderOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = int.MaxValue };
    static readonly JsonDocumentOptions KeptOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = MaxKeptDepth + 1 };

    /// <summary>The section being read, its name as the file spells it; null between sections.</summary>
    string? section;

    /// <summary>Reading settings whose section is not known: each goes where its value says (see <see cref="KindOf"/>).</summary>
    bool byValue;

    /// <summary>Where the key being read starts, top level or in a section: a break is read on from the line after.</summary>
    int keyStart;

    /// <summary>Two strings for one key when no rule is given: the longer, the later of two as long.</summary>
    public static string KeepLonger(string key, string earlier, string later) => earlier.Length > later.Length ? earlier : later;

    /// <summary>
    /// Reads the whole file; throws <see cref="JsonException"/> only when it does not begin as an object and not one
    /// line of it is a setting.
    /// </summary>
    public void Read(ReadOnlySpan<byte> file)
    {
        if (file.StartsWith("\uFEFF"u8)) file = file[3..];
        var reader = new Utf8JsonReader(file, ReadOptions);
        string? notAnObject;
        try
        {
            notAnObject = reader.Read() && reader.TokenType == JsonTokenType.StartObject ? null : $"the file holds {Describe(ref reader)}, not an object";
        }
        catch (JsonException e)
        {
            notAnObject = Plain(e);
        }
        if (notAnObject is not null)
        {
            int read = ReadLineByLine(file);
            if (read == 0) throw new JsonException(notAnObject);
            report.Add($"{notAnObject}; {read} settings in it were read line by line");
            return;
        }
        try
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                keyStart = (int)reader.TokenStartIndex;
                string? name = NameOf(ref reader);
                reader.Read();
                if (name is null)
                {
                    // It cannot be written back; if it holds settings (a section's name gone bad), they are read by their values.
                    report.Add("an entry whose name is not valid text");
                    if (reader.TokenType == JsonTokenType.StartObject) ReadSection(ref reader, null);
                    else reader.Skip();
                }
                else if (IsSection(name)) ReadSection(ref reader, name);
                else if (reader.TokenType == JsonTokenType.StartObject && NearSection(name) is { } meant)
                {
                    report.Add($"the section \"{name}\" is read as \"{meant}\"");
                    ReadSection(ref reader, meant);
                }
                else ReadOther(ref reader, name, file);
            }
        }
        catch (JsonException e)
        {
            int brokenAt = (int)reader.BytesConsumed;
            int next = file[keyStart..].IndexOf((byte)'\n');
            int found = next < 0 ? 0 : ReadLineByLine(file[(keyStart + next + 1)..]);
            string after = found == 0 ? "what follows is lost" : $"{found} settings after it were read line by line";
            report.Add($"the file breaks off at byte {brokenAt} ({Plain(e)}); {after}");
        }
    }

    /// <summary>The section a name one letter off means ("hnts" is "ints" with a bit gone wrong); null for any other name.</summary>
    static string? NearSection(string name)
    {
        foreach (var section in (ReadOnlySpan<string>)[SettingsDocument.IntsName, SettingsDocument.FloatsName, SettingsDocument.StringsName])
        {
            if (name.Length != section.Length) continue;
            int differences = 0;
            for (int i = 0; i < name.Length; i++)
                if (char.ToLowerInvariant(name[i]) != section[i]) differences++;
            if (differences == 1) return section;
        }
        return null;
    }

    /// <summary>The reader's message without its line and byte numbers, which the report gives its own way.</summary>
    static string Plain(JsonException e) => e.Message.Split(" LineNumber")[0].TrimEnd('.', ' ');

    static bool IsSection(string name) => name.ToLowerInvariant() is SettingsDocument.IntsName or SettingsDocument.FloatsName or SettingsDocument.StringsName;

    /// <summary>Reads a section; with no name, one whose name is broken, each setting filed by its value.</summary>
    void ReadSection(ref Utf8JsonReader reader, string? name)
    {
        if (reader.TokenType == JsonTokenType.Null) return;
        // Set first: should the section's first token be broken, the lines after it are still its settings.
        section = name;
        byValue = name is null;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            report.Add($"the section \"{name}\" is {Describe(ref reader)}, not an object");
            reader.Skip();
        }
        else
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                keyStart = (int)reader.TokenStartIndex;
                ReadEntry(ref reader);
            }
        }
        section = null;
        byValue = false;
    }

    /// <summary>One key of the current section and its value, the reader on the key; leaves it on the value's end.</summary>
    void ReadEntry(ref Utf8JsonReader reader)
    {
        string? key = NameOf(ref reader);
        reader.Read();
        if (key is null) report.Add($"a key in {SectionShown} whose name is not valid text");
        else
        {
            switch (byValue ? KindOf(ref reader) : section!.ToLowerInvariant())
            {
                case SettingsDocument.IntsName: Keep(ref reader, key, document.Ints, TryInt, Math.Max, "a whole number"); break;
                case SettingsDocument.FloatsName: Keep(ref reader, key, document.Floats, TryFloat, (_, later) => later, "a number"); break;
                default: Keep(ref reader, key, document.Strings, TryString, (earlier, later) => mergeStrings(key, earlier, later), "a string"); break;
            }
        }
        reader.Skip();
    }

    string SectionShown => byValue ? "a section whose name is lost" : $"\"{section}\"";

    /// <summary>The section a value of a lost section belongs in: whole numbers, other numbers (and their names), text.</summary>
    static string KindOf(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number) return reader.TryGetInt32(out _) ? SettingsDocument.IntsName : SettingsDocument.FloatsName;
        return TryFloat(ref reader, out _) ? SettingsDocument.FloatsName : SettingsDocument.StringsName;
    }

    delegate bool TryValue<T>(ref Utf8JsonReader reader, out T value);

    void Keep<T>(ref Utf8JsonReader reader, string key, Dictionary<string, T> into, TryValue<T> tryValue, Func<T, T, T> merge, string wanted)
    {
        if (!tryValue(ref reader, out var value))
            report.Add($"\"{key}\" in {SectionShown} is {Describe(ref reader)}, not {wanted}");
        else if (document.Contains(key) && !into.ContainsKey(key))
            report.Add($"\"{key}\" in {SectionShown} is already in another section");
        else if (into.TryGetValue(key, out var earlier))
        {
            var kept = merge(earlier, value);
            into[key] = kept;
            if (!EqualityComparer<T>.Default.Equals(earlier, value))
                report.Add($"\"{key}\" is in {SectionShown} twice ({Shown(earlier)} and {Shown(value)}); {Shown(kept)} is kept");
        }
        else into[key] = value;
    }

    /// <summary>Keeps an entry the game does not know, if it can be written back as it was.</summary>
    void ReadOther(ref Utf8JsonReader reader, string name, ReadOnlySpan<byte> file)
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
        if (badText) report.Add($"the entry \"{name}\" holds text that is not valid; it is left out");
        else if (tooDeep) report.Add($"the entry \"{name}\" nests more than {MaxKeptDepth} deep; it is left out");
        else if (length > MaxKeptBytes) report.Add($"the entry \"{name}\" is {length / 1024} KB, more than the {MaxKeptBytes / 1024} KB an entry may be; it is left out");
        else
        {
            using var kept = JsonDocument.Parse(file[(int)start..(int)reader.BytesConsumed].ToArray(), KeptOptions);
            if (document.KeepOther(name, kept.RootElement.Clone())) report.Add($"the entry \"{name}\" is in the file twice; the later one is kept");
        }
    }

    /// <summary>
    /// The rest of a broken file, a line at a time as the game writes it: a line opening a section, a line closing
    /// one, a line holding one setting. Whatever else a line holds is passed over. Answers the settings read.
    /// </summary>
    int ReadLineByLine(ReadOnlySpan<byte> rest)
    {
        int found = 0;
        while (!rest.IsEmpty)
        {
            int end = rest.IndexOf((byte)'\n');
            var line = (end < 0 ? rest : rest[..end]).Trim(" \t\r"u8).TrimEnd((byte)',');
            rest = end < 0 ? [] : rest[(end + 1)..];
            if (line.StartsWith("}"u8) || line.StartsWith("]"u8)) (section, byValue) = (null, false);
            else if (line.EndsWith("{"u8) || line.EndsWith("["u8)) (section, byValue) = (OpenedSection(line), false);
            // A setting outside any section is one whose section's line broke: it goes where its value says.
            else if ((section is null || IsSection(section)) && TryReadLine(line, byValueIfLost: section is null)) found++;
        }
        return found;
    }

    /// <summary>
    /// The name of the section a line such as <c>"ints": {</c> opens; null when the line is too broken to tell (its
    /// settings are then filed by their values).
    /// </summary>
    static string? OpenedSection(ReadOnlySpan<byte> line)
    {
        var reader = new Utf8JsonReader([.. "{"u8, .. line, .. "}}"u8], ReadOptions);
        try
        {
            return reader.Read() && reader.Read() && reader.TokenType == JsonTokenType.PropertyName ? NameOf(ref reader) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    bool TryReadLine(ReadOnlySpan<byte> line, bool byValueIfLost)
    {
        byValue = byValueIfLost;
        var reader = new Utf8JsonReader([.. "{"u8, .. line, .. "}"u8], ReadOptions);
        try
        {
            if (!reader.Read() || !reader.Read() || reader.TokenType != JsonTokenType.PropertyName) return false;
            // The whole line must be one key and its value, so half a line is never taken for a setting.
            var probe = reader;
            probe.Read();
            probe.Skip();
            if (!probe.Read() || probe.TokenType != JsonTokenType.EndObject || probe.Read()) return false;
            ReadEntry(ref reader);
            return true;
        }
        catch (JsonException)
        {
            return false;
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
}
