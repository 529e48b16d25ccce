using System.Diagnostics;

namespace Rendezvous.Tests;

/// <summary>An Xvfb server of the test's own, started with the options a case gives it, on a display number no one uses.</summary>
sealed class VirtualDisplay : IDisposable
{
    readonly Process server;

    /// <summary>The DISPLAY value that names it.</summary>
    public string Name { get; }

    public static bool Installed =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, "Xvfb")));

    public VirtualDisplay(string options)
    {
        int number = FreeNumber();
        Name = ":" + number;
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Name);
        start.ArgumentList.Add("-nolisten");
        start.ArgumentList.Add("tcp");
        foreach (var option in options.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(option);
        server = Process.Start(start)!;
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        var socket = SocketOf(number);
        for (var waited = Stopwatch.StartNew(); !File.Exists(socket); Thread.Sleep(20))
            if (waited.Elapsed > TimeSpan.FromSeconds(60) || server.HasExited) throw new InvalidOperationException($"Xvfb {options} did not start");
    }

    static string SocketOf(int number) => $"/tmp/.X11-unix/X{number}";

    // Numbers far above a desktop's, picked at random so tests running side by side rarely meet; a lock file
    // or socket already there means taken.
    static int FreeNumber()
    {
        for (int attempt = 0; attempt < 100; attempt++)
        {
            int number = Random.Shared.Next(200, 30000);
            if (!File.Exists(SocketOf(number)) && !File.Exists($"/tmp/.X{number}-lock")) return number;
        }
        throw new InvalidOperationException("no free display number");
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
