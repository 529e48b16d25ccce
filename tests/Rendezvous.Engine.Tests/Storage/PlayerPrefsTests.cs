/*
 * Checks that preferences reach the settings file and come back in a later run. Each HeadlessHost
 * started on the shared temporary folder plays one run, and the static PlayerPrefs calls go to it.
 * A separate SettingsStore reads the same folder to show what is really on disk. Changes are
 * written at the end of a frame, by Save or at shutdown, and damaged files must not stop a run
 * from starting.
 */
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Engine.Tests.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// The folder belongs to the test and not to the host, so its contents outlive each run.
    /// </summary>
    HeadlessHost Start() => new(dataFolder: data.Path);

    string SettingsFile => data.File(SettingsStore.FileName);

    /// <summary>What a fresh process would read from the folder right now.</summary>
    SettingsStore OnDisk() => new(data.Path);

    [Fact]
    public void Values_survive_a_restart()
    {
        using (Start())
        {
            PlayerPrefs.SetInt("TORVA_COINS", 42);
            PlayerPrefs.SetString("LevelSolved", "1_2_5");
            PlayerPrefs.SetFloat("volume", 0.25f);
            PlayerPrefs.SetInt("gone", 1);
            PlayerPrefs.DeleteKey("gone");
            // A key holds one type at a time: once SetInt replaces the text, GetString below falls
            // back to its default.
            PlayerPrefs.SetString("retyped", "text");
            PlayerPrefs.SetInt("retyped", 7);
        } // no frame ran: shutting down writes

        using (Start())
        {
            Assert.Equal(42, PlayerPrefs.GetInt("TORVA_COINS"));
            Assert.Equal("1_2_5", PlayerPrefs.GetString("LevelSolved"));
            Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
            Assert.False(PlayerPrefs.HasKey("gone"));
            Assert.Equal(7, PlayerPrefs.GetInt("retyped"));
            Assert.Equal("none", PlayerPrefs.GetString("retyped", "none"));
            Assert.Equal(-99, PlayerPrefs.GetInt("TORVA_HINT_ALERT", -99));
        }
    }

    [Fact]
    public void DeleteAll_survives_a_restart()
    {
        using (Start()) PlayerPrefs.SetInt("HIGHSCORE", 9);
        // Deleting must count as a change to be written, or the old file would bring the 9 back in
        // the third run.
        using (Start()) PlayerPrefs.DeleteAll();
        using (Start()) Assert.False(PlayerPrefs.HasKey("HIGHSCORE"));
    }

    [Fact]
    public void A_change_is_on_disk_after_the_frame_that_made_it()
    {
        using var host = Start();
        PlayerPrefs.SetInt("LAST_SELECTED_LEVEL", 12);
        host.Frame();
        // Read while the host is still running, so the value cannot have come from the write at
        // shutdown.
        Assert.Equal(12, OnDisk().GetInt("LAST_SELECTED_LEVEL"));

        // A second change shows that changes are still noticed after the first write.
        PlayerPrefs.SetInt("LAST_SELECTED_LEVEL", 13);
        host.Frame();
        Assert.Equal(13, OnDisk().GetInt("LAST_SELECTED_LEVEL"));
    }

    [Fact]
    public void Save_writes_at_once()
    {
        using var host = Start();
        PlayerPrefs.SetString("TORVA_LAST_REQUEST_TIME", "2026-12-23 01:30");
        PlayerPrefs.Save();
        // No frame has run and the host is still alive, so only Save can have written this.
        Assert.Equal("2026-12-23 01:30", OnDisk().GetString("TORVA_LAST_REQUEST_TIME"));
    }

    [Fact]
    public void A_torn_temporary_file_from_a_killed_write_is_ignored()
    {
        using (Start()) PlayerPrefs.SetInt("TORVA_COINS", 5);
        // A half-written temporary beside a complete settings file, as when a process dies before
        // the new file takes the old one's place.
        File.WriteAllText(SettingsFile + ".tmp", "{\"ints\": {\"TORVA_CO");
        using var log = new LogCapture();

        using (var host = Start())
        {
            Assert.Equal(5, PlayerPrefs.GetInt("TORVA_COINS"));
            PlayerPrefs.SetInt("TORVA_COINS", 6);
            host.Frame();
        }

        Assert.Empty(log.Warnings);
        Assert.Equal(6, OnDisk().GetInt("TORVA_COINS"));
        // The next successful write also leaves no stale temporary behind.
        Assert.False(File.Exists(SettingsFile + ".tmp"));
    }

    /// <summary>
    /// The "four" row is well-formed JSON with one value of the wrong type, and it too must be
    /// backed up and fall back to the default.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"TORVA_COINS\": 4")] // cut off
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"TORVA_COINS\": \"four\"}}")]
    [InlineData("\0\0\0\0")]
    public void An_unreadable_file_is_kept_aside_and_play_starts_from_defaults(string content)
    {
        File.WriteAllText(SettingsFile, content);
        using var log = new LogCapture();

        using (var host = Start())
        {
            // The 10 is the default passed in this call, so nothing was salvaged from the file.
            Assert.Equal(10, PlayerPrefs.GetInt("TORVA_COINS", 10));
            PlayerPrefs.SetInt("HIGHSCORE", 3);
            host.Frame();
        }

        // Exactly one copy, with its content unchanged and its path in a warning, so the player
        // can still find the old data.
        var backup = Assert.Single(Directory.GetFiles(data.Path, SettingsStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(backup));
        Assert.Contains(log.Warnings, line => line.Contains(backup));
        Assert.Equal(3, OnDisk().GetInt("HIGHSCORE"));
    }
}
