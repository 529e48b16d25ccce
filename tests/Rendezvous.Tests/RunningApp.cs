using System.Diagnostics;
using System.Text;

namespace Rendezvous.Tests;

/// <summary>The game's program left running (its window open), to be signalled, watched and ended by the test.</summary>
public sealed class RunningApp : IDisposable
{
    readonly Process process;
    readonly StringBuilder output = new();

    RunningApp(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    void Add(string? line)
    {
        if (line is null) return;
        lock (output) output.AppendLine(line);
    }

    public string Output
    {
        get
        {
            lock (output) return output.ToString();
        }
    }

    public int Id => process.Id;

    public static RunningApp Start(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Rendezvous.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        return new RunningApp(Process.Start(start)!);
    }

    /// <summary>Waits until the game has written the text to its log file in the data folder (the limit holds on a loaded machine, as <see cref="AppRun.Limit"/>).</summary>
    public void WaitForLog(string dataFolder, string text, double seconds = 120)
    {
        string log = Path.Combine(dataFolder, Engine.Storage.LogFile.FileName);
        var clock = Stopwatch.StartNew();
        while (!(File.Exists(log) && File.ReadAllText(log).Contains(text)))
        {
            if (process.HasExited) throw new InvalidOperationException($"the game ended before logging '{text}': {Output}");
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"the game did not log '{text}' within {seconds} s: {Output}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Sends the signal by name ("TERM", "HUP") with kill(1).</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>The exit code once the game ends; fails the test when it runs on past the time given.</summary>
    public int WaitForExit(double seconds = 120)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds))) throw new TimeoutException($"the game did not end within {seconds} s: {Output}");
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
