/*
 * Starts the real program through AppRun with a broken folder, variable or display, and checks its
 * exit code and printed text. Each test works in a temporary folder of its own. The faults here
 * stop the game before it opens a window, so the tests need no display. The last test holds the
 * data folder's lock itself and shows that a second process is turned away.
 */
using Rendezvous.Engine.Storage;

namespace Rendezvous.Tests;

/// <summary>What the machine around the game can get wrong before the first frame: one sentence and a clean exit, never a crash.</summary>
public sealed class StartUpFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's files, and
    /// Dispose clears them afterwards.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("rendezvous-app-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Each row gives a name, the options, one variable with its value, the exit code and a part of
    /// the expected message. A null value removes the variable, and {folder} stands for the test's
    /// folder, which is not known when the rows are built. A bad option exits with 2, a fault of
    /// the machine with 1.
    /// </summary>
    public static TheoryData<string, string[], string?, string?, int, string> Faults => new()
    {
        { "empty data folder option", ["--data-dir", ""], null, null, 2, "--data-dir needs a folder" },
        { "home folder that is not there", [], "HOME", "/nonexistent-home", 1, "there is no home folder to keep the game's data in (HOME is '/nonexistent-home')" },
        { "empty home variable", [], "HOME", "", 1, "there is no home folder" },
        { "data folder that is a file", ["--data-dir", "{folder}/file"], null, null, 1, "as the data folder (it is a file, not a folder)" },
        { "data folder under a file", ["--data-dir", "{folder}/file/data"], null, null, 1, "/file is a file, not a folder" },
        { "display with no server behind it", ["--data-dir", "{folder}/data"], "DISPLAY", ":97", 1, "cannot connect to the display ':97'" },
        { "no display at all", ["--data-dir", "{folder}/data"], "DISPLAY", null, 1, "DISPLAY is not set" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_of_the_machine_gives_one_sentence_and_a_clean_exit(string fault, string[] args, string? variable, string? value, int exitCode, string sentence)
    {
        // The name only labels the row in the test results; the discard keeps the parameter in
        // use.
        _ = fault;
        File.WriteAllText(Path.Combine(folder, "file"), "in the way");
        // Both variables are removed so that a setting on the developer's machine cannot name a
        // data folder and hide the HOME faults.
        var environment = new Dictionary<string, string?> { [DataFolders.EnvironmentVariable] = null, ["XDG_DATA_HOME"] = null };
        if (variable is not null) environment[variable] = value;

        var run = AppRun.Start(args.Select(a => a.Replace("{folder}", folder)), environment);

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(sentence, run.Output);
        Assert.DoesNotContain("   at ", run.Output); // no stack trace
        // The game must report the missing home folder rather than create it.
        Assert.False(Directory.Exists("/nonexistent-home"));
    }

    [Fact]
    public void A_display_fault_is_in_the_log_as_well()
    {
        string data = Path.Combine(folder, "data");

        var run = AppRun.Start(["--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = ":97" });

        Assert.Equal(1, run.ExitCode);
        // The log lies in the data folder, so that folder has to be in use before the display is
        // tried.
        Assert.Contains("cannot connect to the display ':97'", File.ReadAllText(Path.Combine(data, LogFile.FileName)));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_and_leaves_the_first_ones_progress_alone()
    {
        string data = Path.Combine(folder, "data");
        // Taking the lock comes first because it also creates the folder that the settings are
        // written to below. It is held until the test ends, so the second process meets it.
        using var first = DataFolderLock.TryTake(data, out _);
        Assert.NotNull(first);
        File.WriteAllText(Path.Combine(data, SettingsStore.FileName), "{\"strings\": {\"LevelSolved\": \"1_2\"}}");

        var second = AppRun.Start(["--data-dir", data, "--level", "3"]);

        Assert.Equal(1, second.ExitCode);
        Assert.Contains($"another copy of Rendezvous is already using the data folder {data}", second.Output);
        // The settings must be unchanged to the letter, although the refused copy asked for a
        // level of its own.
        Assert.Equal("{\"strings\": {\"LevelSolved\": \"1_2\"}}", File.ReadAllText(Path.Combine(data, SettingsStore.FileName)));
    }
}
