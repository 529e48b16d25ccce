/*
 * Checks how the settings store treats files edited by hand or by tools, and disks that refuse a
 * save. The loading tests write a file, read it through PlayerPrefs or a SettingsStore, then
 * compare the values with the warnings, backups and rewritten file. Those that count warnings open
 * their LogCapture before loading, so nothing reported on the way is missed. The last test
 * replaces the store's writer and drives its frames by hand.
 */
using System.Text;
using System.Text.Json;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Engine.Tests.Storage;

/// <summary>Settings files as players and their tools leave them: odd values, odd names, other people's entries.</summary>
public sealed class SettingsFileTests : IDisposable
{
    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    string SettingsFile => data.File(SettingsStore.FileName);

    string[] Backups() => Directory.GetFiles(data.Path, SettingsStore.FileName + ".corrupt-*");

    /// <summary>
    /// Arguments are raw JSON, so a caller can put any token in a value's place. Text needs its own
    /// quotes: coins given as "\"5\"" produces a string where a number belongs.
    /// </summary>
    static string SettingsText(string coins = "5", string score = "9", string volume = "0.5", string solved = "\"1_2\"") =>
        $"{{\"ints\": {{\"TORVA_COINS\": {coins}, \"HIGHSCORE\": {score}}}, \"floats\": {{\"volume\": {volume}}}, \"strings\": {{\"LevelSolved\": {solved}}}}}";

    /// <summary>
    /// Each row spoils one value of a good file and names its key. Some are numbers that do not
    /// fit: 5.5 is not whole, 99999999999 is above the int maximum of 2147483647, and 1e39 is above
    /// the float maximum of about 3.4e38.
    /// </summary>
    public static TheoryData<string, string> WrongTypes => new()
    {
        { SettingsText(coins: "\"5\""), "TORVA_COINS" },
        { SettingsText(coins: "5.5"), "TORVA_COINS" },
        { SettingsText(coins: "99999999999"), "TORVA_COINS" },
        { SettingsText(coins: "null"), "TORVA_COINS" },
        { SettingsText(solved: "12"), "LevelSolved" },
        { SettingsText(solved: "[1, 2]"), "LevelSolved" },
        { SettingsText(volume: "\"loud\""), "volume" },
        { SettingsText(volume: "1e39"), "volume" },
        { SettingsText(score: "true"), "HIGHSCORE" },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void A_value_of_the_wrong_type_loses_only_its_own_key(string content, string lost)
    {
        File.WriteAllText(SettingsFile, content);
        using var log = new LogCapture();

        using (var host = new HeadlessHost(dataFolder: data.Path))
        {
            Assert.False(PlayerPrefs.HasKey(lost));
            // The guards skip only the spoiled key, so the other three must still load.
            if (lost != "TORVA_COINS") Assert.Equal(5, PlayerPrefs.GetInt("TORVA_COINS"));
            if (lost != "HIGHSCORE") Assert.Equal(9, PlayerPrefs.GetInt("HIGHSCORE"));
            if (lost != "volume") Assert.Equal(0.5f, PlayerPrefs.GetFloat("volume"));
            if (lost != "LevelSolved") Assert.Equal("1_2", PlayerPrefs.GetString("LevelSolved"));
            PlayerPrefs.SetInt("LAST_SELECTED_LEVEL", 3);
            // This frame rewrites the file without the lost value, which from then on survives
            // only in the backup.
            host.Frame();
        }

        // One warning has to name both the key and the backup.
        var warning = Assert.Single(log.Warnings);
        var backup = Assert.Single(Backups());
        Assert.Contains($"\"{lost}\"", warning);
        Assert.Contains(backup, warning);
        Assert.Equal(content, File.ReadAllText(backup));
        var written = new SettingsStore(data.Path);
        Assert.Equal(3, written.GetInt("LAST_SELECTED_LEVEL"));
        // A key dropped while loading must be missing from the rewritten file too, and the others
        // must be present.
        Assert.Equal(lost != "LevelSolved", written.HasKey("LevelSolved"));
        Assert.Equal(lost != "TORVA_COINS", written.HasKey("TORVA_COINS"));
    }

    [Fact]
    public void A_byte_order_mark_is_read_past()
    {
        // The mark becomes three UTF-8 bytes in front of an otherwise good file.
        File.WriteAllBytes(SettingsFile, [.. "\uFEFF"u8, .. Encoding.UTF8.GetBytes(SettingsText())]);
        using var log = new LogCapture();

        var store = new SettingsStore(data.Path);

        Assert.Equal(5, store.GetInt("TORVA_COINS"));
        Assert.Equal("1_2", store.GetString("LevelSolved"));
        Assert.Empty(log.Warnings);
        // A mark is not damage, so no copy is set aside.
        Assert.Empty(Backups());
    }

    [Fact]
    public void Sections_in_another_case_are_read_and_entries_of_others_are_written_back_as_they_were()
    {
        const string extras = "{\"cloud\": {\"token\": \"abc\", \"slots\": [1, 2]}}";
        // The comment, the trailing comma and the capitals in the section names must all be
        // accepted. With two dollar signs, single braces are plain text and only the double ones
        // insert a value.
        File.WriteAllText(SettingsFile, $$"""
            {
              // left by a tool
              "Ints": {"TORVA_COINS": 7},
              "STRINGS": {"LevelSolved": "1_2_3"},
              "editor": {{extras}},
              "version": 2,
            }
            """);
        using var log = new LogCapture();

        using (var host = new HeadlessHost(dataFolder: data.Path))
        {
            Assert.Equal(7, PlayerPrefs.GetInt("TORVA_COINS"));
            Assert.Equal("1_2_3", PlayerPrefs.GetString("LevelSolved"));
            PlayerPrefs.SetInt("TORVA_COINS", 8);
            host.Frame();
        }

        Assert.Empty(log.Warnings);
        using var written = JsonDocument.Parse(File.ReadAllText(SettingsFile));
        var root = written.RootElement;
        // GetProperty is case-sensitive, so this also proves that "Ints" is written back in lower
        // case.
        Assert.Equal(8, root.GetProperty("ints").GetProperty("TORVA_COINS").GetInt32());
        Assert.Equal("1_2_3", root.GetProperty("strings").GetProperty("LevelSolved").GetString());
        // Compares structure and values, so a change in spacing would not matter.
        Assert.True(JsonElement.DeepEquals(JsonDocument.Parse(extras).RootElement, root.GetProperty("editor")));
        Assert.Equal(2, root.GetProperty("version").GetInt32());
        // The store's own three sections come first, including "floats", which the input lacked;
        // foreign entries follow in their earlier order.
        Assert.Equal(["ints", "floats", "strings", "editor", "version"], root.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Only_the_newest_few_backups_are_kept()
    {
        // The names match the pattern Backups searches for and sort from oldest to newest.
        var old = Enumerable.Range(1, 5).Select(i => data.File($"{SettingsStore.FileName}.corrupt-20260101-00000{i}-000")).ToArray();
        foreach (var file in old) File.WriteAllText(file, "old");
        // Cut-off JSON, so loading it has to add a sixth backup.
        File.WriteAllText(SettingsFile, "{\"ints\": {\"TORVA_COINS\": 4");

        _ = new SettingsStore(data.Path).GetInt("TORVA_COINS");

        var kept = Backups().Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(SettingsStore.BackupsKept, kept.Length);
        // The new backup takes one of the places, leaving one fewer for the old ones. With a limit
        // of 3, for example, the old files 4 and 5 would remain.
        Assert.Equal(old[^(SettingsStore.BackupsKept - 1)..], kept[..^1]);
        Assert.Equal("{\"ints\": {\"TORVA_COINS\": 4", File.ReadAllText(kept[^1]));
    }

    [Fact]
    public void A_save_that_keeps_failing_is_tried_again_only_after_a_change_and_reported_once()
    {
        int attempts = 0;
        bool diskRefuses = true;
        // Stands between store and disk, counting the attempts and failing them while diskRefuses
        // is set.
        var store = new SettingsStore(data.Path, (path, bytes) =>
        {
            attempts++;
            if (diskRefuses) throw new IOException("Read-only file system");
            File.WriteAllBytes(path, bytes.Span);
        });
        IFrameSystem frames = store;
        using var log = new LogCapture();

        store.SetInt("TORVA_COINS", 1);
        // Fifty frames but one attempt: a failed save must not be repeated on each frame.
        for (int i = 0; i < 50; i++) frames.EndOfFrame();
        Assert.Equal(1, attempts);

        // A new change earns exactly one more attempt, and its failure adds no second warning.
        store.SetInt("TORVA_COINS", 2);
        for (int i = 0; i < 50; i++) frames.EndOfFrame();
        Assert.Equal(2, attempts);
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("Read-only file system", warning);
        Assert.Contains(store.FilePath, warning);

        diskRefuses = false;
        store.SetInt("TORVA_COINS", 3);
        for (int i = 0; i < 50; i++) frames.EndOfFrame();
        // Once the save succeeds nothing is pending, so the remaining frames do not write.
        Assert.Equal(3, attempts);
        Assert.Equal(3, new SettingsStore(data.Path).GetInt("TORVA_COINS"));
        // The recovery is logged as well, so the earlier warning does not stand as the last word.
        Assert.Contains(log.Lines, l => l.Contains("written to") && l.Contains("again"));
    }
}
