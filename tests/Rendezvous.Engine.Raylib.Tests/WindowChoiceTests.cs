/*
 * Checks that the window size and fullscreen flag written through one SettingsStore come back from
 * a second store on the same folder, which stands in for a restart. Both tests pass
 * ReadAfterRestart a callback that writes the last run's settings, then compare the WindowChoice
 * it returns by value. Each case has its own temporary folder, deleted in a finally block so that
 * a failed assertion still removes it.
 */
using Rendezvous.Engine.Storage;

namespace Rendezvous.Engine.Raylib.Tests;

/// <summary>The window's size and fullscreen as the player left them, read back at the next start.</summary>
public class WindowChoiceTests
{
    static WindowChoice ReadAfterRestart(string folder, Action<SettingsStore> lastRun)
    {
        var before = new SettingsStore(folder);
        lastRun(before);
        before.Save();
        // The new store shares only the folder with the first, so what is read has to have gone
        // through Save.
        return WindowChoice.Read(new SettingsStore(folder));
    }

    [Theory]
    [InlineData(true, 700, 900)]
    [InlineData(false, 700, 900)]
    [InlineData(true, 0, 0)]   // fullscreen from the first start: no window size chosen yet
    public void The_choice_of_the_last_run_is_read_at_the_next_start(bool fullscreen, int width, int height)
    {
        // A width of 0 means no size was chosen: (true, 0, 0) skips RememberSize below and expects
        // a null size with fullscreen true.
        var expected = new WindowChoice(width > 0 ? new WindowSize(width, height) : null, fullscreen);
        var folder = Directory.CreateTempSubdirectory("rendezvous-window-").FullName;
        try
        {
            var read = ReadAfterRestart(folder, settings =>
            {
                // The opposite value goes in first, so the case also shows that a later call
                // replaces an earlier one.
                WindowChoice.RememberFullscreen(settings, !fullscreen);
                WindowChoice.RememberFullscreen(settings, fullscreen);
                if (width > 0) WindowChoice.RememberSize(settings, new WindowSize(width, height));
            });
            Assert.Equal(expected, read);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_first_start_or_an_odd_stored_value_opens_a_window(int? stored, bool fullscreen)
    {
        var folder = Directory.CreateTempSubdirectory("rendezvous-window-").FullName;
        try
        {
            var read = ReadAfterRestart(folder, settings =>
            {
                // For null nothing is written, so the key is missing as on a first start; 2 and -1
                // are stored but must not count as fullscreen.
                if (stored is { } v) settings.SetInt(WindowChoice.FullscreenKey, v);
            });
            Assert.Equal(new WindowChoice(null, fullscreen), read);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
