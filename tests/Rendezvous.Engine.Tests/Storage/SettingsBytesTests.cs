/*
 * Feeds damaged settings files to the settings store and checks what survives. Each row of the
 * case table gives a file's text and the values expected from it. The theory writes that text as
 * raw bytes, reads it with one store, changes a setting, saves, and then reads the result with a
 * second store. Warnings and backup files are counted between the two reads, so the table also
 * fixes how much is said about each fault. Two further tests cover strings set by code with half a
 * surrogate pair, and the callback that joins duplicate strings.
 */
using System.Text;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Engine.Tests.Storage;

/// <summary>
/// Settings files with bytes and shapes no tool of ours writes: text that is not UTF-8, halves of UTF-16 pairs,
/// junk nested deep or grown huge, keys given twice, a file that breaks off. Each loses at most its own part, says
/// so in one warning with a backup of the file, and the file written afterwards reads back clean.
/// </summary>
public sealed class SettingsBytesTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each case, so no case sees another's settings
    /// file or backups.
    /// </summary>
    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// A section without the file's outer braces, so that cases can join it with others or leave
    /// the file unclosed.
    /// </summary>
    const string Ints = "\"ints\": {\"TORVA_COINS\": 15, \"LAST_SELECTED_LEVEL\": 3}";
    const string Strings = "\"strings\": {\"LevelSolved\": \"1_2\"}";

    /// <summary>The file's bytes: every character below 256 is that byte, so "\u0080" is a lone continuation byte.</summary>
    static byte[] Bytes(string text) => Encoding.Latin1.GetBytes(text);

    public static TheoryData<string, string, int?, int?, string?, string?> Cases => new()
    {
        { "a byte that is not UTF-8 in a value", $"{{{Ints}, \"strings\": {{\"LevelSolved\": \"1_2\u0080\"}}}}", 15, 3, null, "\"LevelSolved\"" },
        { "a byte that is not UTF-8 in a key", "{\"ints\": {\"TORVA_COINS\": 15, \"LAST_SELECTED_LEVEL\u00ff\": 3}, " + Strings + "}", 15, null, "1_2", "not valid text" },
        { "half a UTF-16 pair in a value", $"{{{Ints}, \"strings\": {{\"LevelSolved\": \"\\ud800\"}}}}", 15, 3, null, "\"LevelSolved\"" },
        { "half a UTF-16 pair in a key", "{\"ints\": {\"TORVA_COINS\": 15, \"\\udc00\": 1, \"LAST_SELECTED_LEVEL\": 3}, " + Strings + "}", 15, 3, "1_2", "not valid text" },
        { "half a UTF-16 pair in another program's entry", $"{{{Ints}, {Strings}, \"cloud\": {{\"name\": \"\\udc00\"}}}}", 15, 3, "1_2", "\"cloud\"" },
        { "a byte that is not UTF-8 in another program's entry", $"{{{Ints}, {Strings}, \"cloud\": [\"\u00c3\"]}}", 15, 3, "1_2", "\"cloud\"" },
        { "an entry nested 64 deep, kept", $"{{{Ints}, \"junk\": {new string('[', 64)}{new string(']', 64)}, {Strings}}}", 15, 3, "1_2", null },
        { "an entry nested 65 deep", $"{{{Ints}, \"junk\": {new string('[', 65)}{new string(']', 65)}, {Strings}}}", 15, 3, "1_2", "\"junk\"" },
        { "an entry nested 100,000 deep", $"{{{Ints}, \"junk\": {new string('[', 100_000)}{new string(']', 100_000)}, {Strings}}}", 15, 3, "1_2", "\"junk\"" },
        { "an entry of 2 MB", $"{{{Ints}, \"big\": \"{new string('x', 2 << 20)}\", {Strings}}}", 15, 3, "1_2", "\"big\"" },
        { "hearts twice, the smaller last", "{\"ints\": {\"TORVA_COINS\": 15, \"LAST_SELECTED_LEVEL\": 3, \"TORVA_COINS\": 3}, " + Strings + "}", 15, 3, "1_2", "twice" },
        { "a second ints section in capitals", $"{{{Ints}, {Strings}, \"INTS\": {{\"TORVA_COINS\": 3}}}}", 15, 3, "1_2", "twice" },
        { "a second strings section with an empty solved list", $"{{{Ints}, {Strings}, \"strings\": {{\"LevelSolved\": \"\"}}}}", 15, 3, "1_2", "twice" },
        { "a file that breaks off at its end", $"{{{Ints}, \"strings\": {{\"LevelSolved\": \"1_2\"", 15, 3, "1_2", "breaks off" },
        { "a file that breaks off in a value", $"{{{Ints}, \"strings\": {{\"LevelSolved\": 1_2\"}}}}", 15, 3, null, "breaks off" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_part_loses_only_itself_and_the_rest_is_saved_and_read_back_clean(string fault, string content, int? coins, int? level, string? solved, string? said)
    {
        // The label only tells the cases apart in the test results; the discard marks the
        // parameter as used.
        _ = fault;
        // Kept as bytes because the backup is later compared with it byte for byte, which decoded
        // text could not show for invalid UTF-8.
        var original = Bytes(content);
        File.WriteAllBytes(data.File(SettingsStore.FileName), original);
        using var log = new LogCapture();

        var store = new SettingsStore(data.Path);
        AssertHolds(store, coins, level, solved);
        // A new key gives the save a change to write, and proves later that the second store read
        // the rewritten file.
        store.SetInt("WINDOW_WIDTH", 540);
        store.Save();

        // The folder's name holds a fresh GUID, so this filter leaves only warnings about this
        // case's files.
        var warnings = log.Warnings.Where(w => w.Contains(data.Path)).ToList();
        var backups = Directory.GetFiles(data.Path, SettingsStore.FileName + SettingsStore.BackupMarker + "*");
        if (said is null)
        {
            Assert.Empty(warnings);
            Assert.Empty(backups);
        }
        else
        {
            Assert.Contains(said, Assert.Single(warnings));
            // The backup must hold the damaged file exactly as it was found, not a repaired form
            // of it.
            Assert.Equal(original, File.ReadAllBytes(Assert.Single(backups)));
        }
        var again = new SettingsStore(data.Path);
        AssertHolds(again, coins, level, solved);
        Assert.Equal(540, again.GetInt("WINDOW_WIDTH"));
        // The capture is still open, so an unchanged count (0 or 1) means the second read raised
        // no warning of its own.
        Assert.Equal(warnings.Count, log.Warnings.Count(w => w.Contains(data.Path)));
        Assert.InRange(new FileInfo(store.FilePath).Length, 1, SettingsReader.MaxKeptBytes);
    }

    /// <summary>
    /// HasKey is asked first so that a lost key compares as null and cannot be mistaken for
    /// whatever the getter returns for a missing one.
    /// </summary>
    static void AssertHolds(SettingsStore store, int? coins, int? level, string? solved)
    {
        Assert.Equal(coins, store.HasKey("TORVA_COINS") ? store.GetInt("TORVA_COINS") : null);
        Assert.Equal(level, store.HasKey("LAST_SELECTED_LEVEL") ? store.GetInt("LAST_SELECTED_LEVEL") : null);
        Assert.Equal(solved, store.HasKey("LevelSolved") ? store.GetString("LevelSolved") : null);
    }

    [Fact]
    public void A_string_the_game_gives_with_half_a_UTF_16_pair_is_saved_with_a_replacement_character()
    {
        var store = new SettingsStore(data.Path);
        store.SetString("name\ud800", "ab\udc00");
        store.Save();

        Assert.Equal("ab\ufffd", new SettingsStore(data.Path).GetString("name\ufffd"));
    }

    [Fact]
    public void Two_strings_for_one_key_go_through_the_rule_the_game_gives()
    {
        File.WriteAllText(data.File(SettingsStore.FileName), "{\"strings\": {\"LevelSolved\": \"1_2_5\"}, \"STRINGS\": {\"LevelSolved\": \"2_3\"}}");
        // The rule is assigned after the constructor has returned, and must still govern the
        // merge. Union keeps first-seen order and drops repeats: 1, 2, 5 joined with 2, 3 gives
        // 1_2_5_3.
        var store = new SettingsStore(data.Path)
        {
            MergeDuplicateStrings = (key, earlier, later) => string.Join('_', earlier.Split('_').Union(later.Split('_'))),
        };

        Assert.Equal("1_2_5_3", store.GetString("LevelSolved"));
    }
}
