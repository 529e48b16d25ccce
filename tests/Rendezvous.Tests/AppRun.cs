using System.Diagnostics;

namespace Rendezvous.Tests;

/// <summary>The game's own program, started as a player would start it, with its exit code and what it printed.</summary>
public sealed record AppRun(int ExitCode, string Output)
{
    static string Program => Path.Combine(AppContext.BaseDirectory, "Rendezvous.dll");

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
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end within a minute");
        }
        return new AppRun(process.ExitCode, output.Result + errors.Result);
    }
}
