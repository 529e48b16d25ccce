/*
 * Starts the real program as a separate process over a data folder prepared with broken or odd
 * files, then judges it by its exit code, its printed text and what is left on disk. Runs that end
 * by themselves go through AppRun, while those that must be signalled or disturbed midway use
 * RunningApp and wait for a log line before the next step. Values are read back with a new
 * SettingsStore, so what counts is what reached the disk. The tests lean on Unix pipes, devices,
 * signals and sh.
 */
using System.Diagnostics;
using System.Text;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Tests;

/// <summary>
/// The game run as a player runs it, over what a hostile tester leaves it: settings with bad bytes and shapes,
/// pipes, devices and links in place of its files, a standard error that cannot be written, a kill signal after a
/// save failed, its lock file deleted. Each run starts or exits with its sentence, never crashes or hangs, and keeps
/// every earned value it was given.
/// </summary>
public sealed class BadInputRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case has its own folder and Dispose
    /// removes it with all that was planted there.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("rendezvous-bad-input-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Just a path: a test that plants something must create the folder itself before the game
    /// starts.
    /// </summary>
    string Data => Path.Combine(folder, "data");

    string Settings => Path.Combine(Data, SettingsStore.FileName);

    /// <summary>
    /// Three frames and a screenshot make a window run that ends by itself; further options go
    /// after these.
    /// </summary>
    AppRun Shoot(params string[] more) =>
        AppRun.Start(["--data-dir", Data, "--screenshot", Path.Combine(folder, "shot.png"), "--frames", "3", .. more]);

    /// <summary>
    /// A line with the indented "at" is a .NET stack frame, so an exception that was caught but
    /// printed with its trace fails too. The exit code comes first, with the output in the message,
    /// to show why a run ended.
    /// </summary>
    static void AssertNoCrash(int exitCode, string output, int expected)
    {
        Assert.True(exitCode == expected, $"exit {exitCode}: {output}");
        Assert.DoesNotContain("Unhandled exception", output);
        Assert.DoesNotContain("   at ", output);
    }

    /// <summary>
    /// The sound values the rows build on: 15 hearts, level 2, and levels 1 and 2 solved.
    /// </summary>
    const string Ints = "\"ints\": {\"TORVA_COINS\": 15, \"LAST_SELECTED_LEVEL\": 2}";
    const string Strings = "\"strings\": {\"LevelSolved\": \"1_2\"}";

    /// <summary>
    /// The last value is the solved list expected afterwards, null when the key should be gone.
    /// Section names match whatever their case, and doubled entries are merged in the player's
    /// favour: 15 and 3 hearts give 15, "1_2" and "2_3" give "1_2_3", and an empty list takes
    /// nothing away. A list that is itself damaged or cut off is dropped, while the hearts beside
    /// it stay.
    /// </summary>
    public static TheoryData<string, string, string?> SettingsTexts => new()
    {
        { "a byte that is not UTF-8 in the solved list", $"{{{Ints}, \"strings\": {{\"LevelSolved\": \"1_2\u00ff\"}}}}", null },
        { "half a UTF-16 pair in another program's entry", $"{{{Ints}, {Strings}, \"cloud\": \"\\ud800\"}}", "1_2" },
        { "junk nested 100 deep", $"{{{Ints}, {Strings}, \"junk\": {new string('[', 100)}{new string(']', 100)}}}", "1_2" },
        { "hearts twice, the smaller last", $"{{{Ints}, {Strings}, \"INTS\": {{\"TORVA_COINS\": 3}}}}", "1_2" },
        { "a second solved list, empty", $"{{{Ints}, {Strings}, \"strings\": {{\"LevelSolved\": \"\"}}}}", "1_2" },
        { "a second solved list with another level", $"{{{Ints}, {Strings}, \"Strings\": {{\"LevelSolved\": \"2_3\"}}}}", "1_2_3" },
        { "a file cut off after the hearts", $"{{{Ints}, \"strings\": {{\"LevelSolved\": \"1_", null },
    };

    [WindowTheory]
    [MemberData(nameof(SettingsTexts))]
    public void Settings_with_a_bad_part_start_the_game_and_keep_the_hearts(string what, string text, string? solved)
    {
        // The first value is there to name the row in the test results.
        _ = what;
        Directory.CreateDirectory(Data);
        File.WriteAllBytes(Settings, Encoding.Latin1.GetBytes(text));

        var run = Shoot();

        AssertNoCrash(run.ExitCode, run.Output, 0);
        Assert.Contains($"Some stored settings in {Settings} could not be read as they were", run.Output);
        var after = new SettingsStore(Data);
        Assert.Equal(15, after.GetInt("TORVA_COINS"));
        // HasKey tells a missing list from one stored empty, which GetString alone might not.
        Assert.Equal(solved, after.HasKey("LevelSolved") ? after.GetString("LevelSolved") : null);
    }

    public static TheoryData<string, string> UnreadableSettings => new()
    {
        { "pipe", "a named pipe, not a file" },
        { "/dev/zero", "a device, not a file" },
        { "folder", "a folder, not a file" },
    };

    [WindowTheory]
    [MemberData(nameof(UnreadableSettings))]
    public void A_settings_file_the_game_may_not_read_is_left_as_it_is(string what, string reason)
    {
        Directory.CreateDirectory(Data);
        Plant(Settings, what);

        // Choosing a level gives the run something it would normally store, so leaving the file
        // alone is put to the test.
        var run = Shoot("--level", "2");

        AssertNoCrash(run.ExitCode, run.Output, 0);
        Assert.Contains($"The stored settings in {Settings} cannot be read (it is {reason}); this run plays without saving, and the file is left as it is.", run.Output);
        Assert.Equal(what == "folder", Directory.Exists(Settings));
        // Damaged settings may be set aside under a corrupt name, but something that is not a
        // plain file must not be moved.
        Assert.Empty(Directory.GetFiles(Data, "*.corrupt-*"));
        // The link itself must still be there, not a new plain file written in its place.
        if (what == "/dev/zero") Assert.Equal("/dev/zero", new FileInfo(Settings).LinkTarget);
    }

    /// <summary>
    /// Puts the named kind of thing at the path; the path must be free and its parent folder must
    /// exist. The pipe is made by the mkfifo program and waited for, so it is there before the game
    /// starts. The link points to a neighbour ending in -elsewhere, whose text lets a test see
    /// whether anything was written through it.
    /// </summary>
    static void Plant(string path, string what)
    {
        switch (what)
        {
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "/dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "link":
                File.WriteAllText(path + "-elsewhere", "someone else's");
                File.CreateSymbolicLink(path, path + "-elsewhere");
                break;
        }
    }

    public static TheoryData<string> PictureTargets => ["pipe", "link", "folder"];

    [WindowTheory]
    [MemberData(nameof(PictureTargets))]
    public void The_window_picture_never_replaces_a_link_a_pipe_or_a_folder(string what)
    {
        string picture = Path.Combine(folder, "shot.png");
        Plant(picture, what);

        var run = Shoot();

        // The picture was asked for and could not be saved, so the run ends with 1 although the
        // game itself ran.
        AssertNoCrash(run.ExitCode, run.Output, 1);
        Assert.Contains($"could not save the window's picture to {picture}", run.Output);
        Assert.Contains("is left as it is", run.Output);
        if (what == "link") Assert.Equal("someone else's", File.ReadAllText(picture + "-elsewhere"));
        if (what == "pipe") Assert.Equal(FileAttributes.Normal, File.GetAttributes(picture) & ~FileAttributes.ReadOnly);
    }

    /// <summary>
    /// Two ways to lose standard error: every write to /dev/full fails as on a full disk, and
    /// 2&gt;&amp;- starts the game with the stream closed.
    /// </summary>
    public static TheoryData<string> BrokenStandardErrors => ["2>/dev/full", "2>&-"];

    [Theory]
    [MemberData(nameof(BrokenStandardErrors))]
    public void A_standard_error_that_cannot_be_written_costs_nothing_but_its_lines(string redirect)
    {
        // Without DISPLAY the game cannot open a window and ends with 1. That gives it a message
        // to print, which must still reach the log file when standard error takes nothing.
        var run = Shell($"--data-dir '{Data}' {redirect}", display: null);

        AssertNoCrash(run.ExitCode, run.Output, 1);
        Assert.Contains("DISPLAY is not set", File.ReadAllText(Path.Combine(Data, LogFile.FileName)));
    }

    [WindowTheory]
    [MemberData(nameof(BrokenStandardErrors))]
    public void A_window_run_plays_on_when_standard_error_cannot_be_written(string redirect)
    {
        string picture = Path.Combine(folder, "shot.png");

        // The test's own DISPLAY is passed on, as this run has to open its window and finish
        // normally.
        var run = Shell($"--data-dir '{Data}' --screenshot '{picture}' --frames 3 {redirect}", Environment.GetEnvironmentVariable("DISPLAY"));

        AssertNoCrash(run.ExitCode, run.Output, 0);
        Assert.True(File.Exists(picture));
    }

    /// <summary>The game run by sh with its options and redirections as written; a null display unsets DISPLAY.</summary>
    static AppRun Shell(string options, string? display)
    {
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("-c");
        // With exec the game takes the shell's place, so the exit code, and a kill when the time
        // runs out, belong to the game itself. The options are read by sh, so callers put paths in
        // single quotes.
        start.ArgumentList.Add($"exec dotnet '{Path.Combine(AppContext.BaseDirectory, "Rendezvous.dll")}' {options}");
        if (display is null) start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        return AppRun.Finish(process);
    }

    [WindowTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_signal_ends_the_game_through_its_last_save(string signal)
    {
        // A folder where the save's temporary file goes makes every save fail, as a full disk would.
        Directory.CreateDirectory(Settings + ".tmp");
        using var game = RunningApp.Start(["--data-dir", Data, "--level", "2"]);
        // Waiting for the failed save proves that level 2 is not on disk yet. The blocking folder
        // is removed after that, so a save from then on can succeed.
        game.WaitForLog(Data, "Could not write the stored settings");
        Directory.Delete(Settings + ".tmp");

        game.Signal(signal);

        AssertNoCrash(game.WaitForExit(), game.Output, 0);
        // The level can have reached the disk only after the folder was removed, so finding it
        // shows that ending by a signal loses nothing.
        Assert.Equal(2, new SettingsStore(Data).GetInt("LAST_SELECTED_LEVEL"));
    }

    [WindowFact]
    public void Deleting_the_lock_file_under_a_running_copy_does_not_let_a_second_one_in()
    {
        // The failing save is used here as a sign in the log that the first copy is up and
        // running, so the lock is deleted under a live game.
        Directory.CreateDirectory(Settings + ".tmp");
        using var first = RunningApp.Start(["--data-dir", Data, "--level", "2"]);
        first.WaitForLog(Data, "Could not write the stored settings");
        File.Delete(Path.Combine(Data, DataFolderLock.FileName));

        // A check that looked just at whether the lock file exists would let this copy in; it must
        // be turned away with 1 while the first still runs.
        var second = Shoot();

        AssertNoCrash(second.ExitCode, second.Output, 1);
        Assert.Contains($"another copy of Rendezvous is already using the data folder {Data}", second.Output);
        // The first copy must be unharmed by all this. Its saves are still blocked, as the folder
        // was left in place, and it must end with 0 even so.
        first.Signal("TERM");
        AssertNoCrash(first.WaitForExit(), first.Output, 0);
    }
}
