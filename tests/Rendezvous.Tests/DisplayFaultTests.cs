using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Tests;

/// <summary>
/// Displays that take a connection but cannot hold the game's window: each gives one sentence and a clean exit
/// (raylib would crash, or wait for ever), and the player's progress is left as it was.
/// </summary>
public sealed class DisplayFaultTests : IDisposable
{
    const string Progress = "{\"ints\": {\"TORVA_COINS\": 15}, \"strings\": {\"LevelSolved\": \"1_2_3\"}}";

    readonly string data = Directory.CreateTempSubdirectory("rendezvous-display-").FullName;

    public void Dispose() => Directory.Delete(data, true);

    public static TheoryData<string, string?, string> Displays => new()
    {
        // case, Xvfb's options (null: a socket that takes the connection and never answers), the sentence
        { "Xvfb without GLX", "-extension GLX -screen 0 1280x1024x24", "has no OpenGL support (the GLX extension)" },
        { "an 8-bit screen", "-screen 0 1280x1024x8", "has a screen of only 8 bits a pixel" },
        { "a server that never answers", null, "did not answer within 5 seconds" },
    };

    [XvfbTheory]
    [MemberData(nameof(Displays))]
    public void A_display_that_cannot_hold_the_window_gives_one_sentence_and_a_clean_exit(string what, string? options, string sentence)
    {
        File.WriteAllText(Path.Combine(data, SettingsStore.FileName), Progress);
        using var silent = options is null ? new TcpListener(IPAddress.Loopback, 0) : null;
        silent?.Start();
        using var display = options is null ? null : new VirtualDisplay(options);
        // A TCP display number n is port 6000 + n.
        string name = display?.Name ?? "127.0.0.1:" + (((IPEndPoint)silent!.LocalEndpoint).Port - 6000).ToString(CultureInfo.InvariantCulture);

        var clock = Stopwatch.StartNew();
        var run = AppRun.Start(["--data-dir", data, "--level", "2"], new Dictionary<string, string?> { ["DISPLAY"] = name });

        Assert.True(run.ExitCode == 1, $"{what}: exit {run.ExitCode}\n{run.Output}");
        Assert.Contains($"the display '{name}' {sentence}", run.Output);
        Assert.DoesNotContain("   at ", run.Output);
        // Given up, not hung: well inside the run's limit even on a loaded machine.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 120);
        Assert.Contains(sentence, File.ReadAllText(Path.Combine(data, LogFile.FileName)));
        Assert.Equal(Progress, File.ReadAllText(Path.Combine(data, SettingsStore.FileName)));
    }
}
