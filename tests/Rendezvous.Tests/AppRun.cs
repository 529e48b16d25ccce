using System.Diagnostics;

namespace Rendezvous.Tests;

/// <summary>The game's own program, started as a player would start it, with its exit code and what it printed.</summary>
public sealed record AppRun(int ExitCode, string Output)
{
    static string Program => Path.Combine(AppContext.BaseDirectory, "Rendezvous.dll");

    /// <summary>
    /// How long a run may take before it counts as hung. A run ends in seconds on an idle machine, but with the
    /// window tests beside each other on a machine loaded many times over, a start took over a minute. Under CI's
    /// hang timeout (3 minutes), so a hung game fails its own test with what it printed.
    /// </summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);

    /// <summary>Runs the game to its end; <paramref name="environment"/> entries with a null value are removed.</summary>
    public static AppRun Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Program);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        return Finish(process);
    }

    /// <summary>Waits for a started game (its output redirected) to end; one still running after <see cref="Limit"/> is killed and fails the test.</summary>
    public static AppRun Finish(Process process)
    {
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"the game did not end within {Limit.TotalSeconds:0} s: {output.Result}{errors.Result}");
        }
        return new AppRun(process.ExitCode, output.Result + errors.Result);
    }
}
