/*
 * Runs the built program as a separate process through Shoot and judges it by its exit code, its
 * output and the files it leaves. Each test calls RequireDisplay before anything else, so a
 * machine without a display skips it. xunit makes a new instance for every case, so each case has
 * its own temporary folder, while runs within one case share Data and the settings saved there.
 */
using Rendezvous.Engine.Raylib;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Tests;

/// <summary>Runs of the game that open its window (under xvfb-run on CI) and end on their own after a few frames.</summary>
public sealed class WindowRunTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("rendezvous-app-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    string Data => Path.Combine(folder, "data");

    static void RequireDisplay() =>
        Skip.IfNot(RaylibWindow.DisplayAvailable, "no display for the game's window: run the window runs under xvfb-run -a");

    AppRun Shoot(string picture, params string[] more) =>
        AppRun.Start(["--data-dir", Data, "--screenshot", picture, "--frames", "3", .. more]);

    [SkippableTheory]
    [InlineData("shot.jpg")]
    [InlineData("shot.bmp")]
    [InlineData("shot")]
    public void The_window_picture_is_a_png_whatever_its_name(string name)
    {
        RequireDisplay();
        // The test never creates the "pictures" folder, so this also needs the program to make it.
        string picture = Path.Combine(folder, "pictures", name);

        var run = Shoot(picture);

        Assert.True(run.ExitCode == 0, run.Output);
        // These eight bytes are the PNG signature: the content is checked, not the extension.
        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], File.ReadAllBytes(picture)[..8]);
    }

    [SkippableFact]
    public void A_picture_path_that_cannot_be_written_gives_one_sentence_and_a_clean_exit()
    {
        RequireDisplay();
        // An ordinary file standing where a folder is needed makes the path unwritable whatever
        // the user's permissions.
        File.WriteAllText(Path.Combine(folder, "file"), "in the way");
        string picture = Path.Combine(folder, "file", "shot.png");

        var run = Shoot(picture);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"could not save the window's picture to {picture}", run.Output);
        Assert.DoesNotContain("   at ", run.Output);
    }

    [SkippableTheory]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("99999")]
    public void A_level_that_is_not_there_opens_level_1_once_and_does_not_stick(string level)
    {
        RequireDisplay();
        string picture = Path.Combine(folder, "shot.png");

        var asked = Shoot(picture, "--level", level);
        // Same data folder, no --level: a bad number saved by the first run would show up here.
        var next = Shoot(picture);

        Assert.True(asked.ExitCode == 0, asked.Output);
        Assert.True(next.ExitCode == 0, next.Output);
        Assert.Contains($"There is no level {level}; level 1 opens instead.", asked.Output);
        Assert.DoesNotContain("There is no level", next.Output);
        Assert.Equal(1, new SettingsStore(Data).GetInt("LAST_SELECTED_LEVEL"));
    }
}
