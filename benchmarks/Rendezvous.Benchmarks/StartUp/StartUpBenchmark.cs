using System.Diagnostics;
using System.Globalization;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Home;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Benchmarks.StartUp;

/// <summary>
/// `--start-up GAME... [--runs N]`: the time from starting a process to its first frame, as a player starts the
/// game. Windowed: each built game GAME (a published build; give two to compare a build before a change with
/// one after it) is started N times for the home screen and for level 1 with `--screenshot ... --frames 1`,
/// which draws one frame, saves it and exits; the games take turns, so a busy moment of the machine falls on
/// each alike. It needs a display: run it under xvfb-run -a, and under `chrt -f 10` on a busy machine. Headless:
/// this program starts itself N times to build each scene in a headless host and run its first frame. Each
/// figure is the median of the runs after one warm-up run each (files cached, as at a second start).
/// </summary>
static class StartUpBenchmark
{
    const string HeadlessChild = "--first-frame-headless";

    static readonly (string name, string scene, string[] args)[] Starts =
    [
        ("home screen", FirstScene.Name, []),
        ("level 1", GameScene.Name, ["--scene", GameScene.Name, "--level", "1"]),
    ];

    public static int Run(string[] args)
    {
        int runs = 8;
        var games = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length) runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else games.Add(args[i]);
        }
        if (games.Count == 0 || games.Any(g => !File.Exists(g)))
        {
            Console.Error.WriteLine($"no game at {(games.Count == 0 ? "(none given)" : games.First(g => !File.Exists(g)))}; publish it first (dotnet publish src/Rendezvous -c Release -r linux-x64 --self-contained -o DIR) and give DIR/Rendezvous");
            return 2;
        }
        string self = Environment.ProcessPath!;
        foreach (var (name, scene, start) in Starts)
        {
            var windowed = Medians(runs, games, (game, folder) => Time(game, [.. start, "--data-dir", folder, "--screenshot", Path.Combine(folder, "first.png"), "--frames", "1"]));
            for (int g = 0; g < games.Count; g++) Console.WriteLine($"{name}, windowed, {games[g]}: first frame {Seconds(windowed[g])} (median of {runs})");
            var headless = Medians(runs, [self], (program, _) => Time(program, [HeadlessChild, scene]))[0];
            Console.WriteLine($"{name}, headless: first frame {Seconds(headless)} (median of {runs})");
        }
        return 0;
    }

    /// <summary>The child run: builds a scene in a headless host at the reference screen size and runs its first frame.</summary>
    public static bool IsChild(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args is not [HeadlessChild, var scene]) return false;
        using var host = new HeadlessHost();
        FirstScene.Register(host.Runtime.Scenes);
        GameScene.Register(host.Runtime.Scenes);
        host.LoadScene(scene, scene == GameScene.Name ? 1 : null);
        host.Frame();
        return true;
    }

    /// <summary>Each program's median time over the runs, the programs taking turns; the first turn is not counted.</summary>
    static List<TimeSpan> Medians(int runs, List<string> programs, Func<string, string, TimeSpan> run)
    {
        var times = programs.Select(_ => new List<TimeSpan>()).ToList();
        for (int i = 0; i <= runs; i++)
            for (int p = 0; p < programs.Count; p++)
            {
                string folder = Directory.CreateTempSubdirectory("rendezvous-start-up-").FullName;
                try
                {
                    var time = run(programs[p], folder);
                    if (i > 0) times[p].Add(time);
                }
                finally
                {
                    Directory.Delete(folder, true);
                }
            }
        return [.. times.Select(Median)];
    }

    static TimeSpan Median(List<TimeSpan> times)
    {
        times.Sort();
        return (times[(times.Count - 1) / 2] + times[times.Count / 2]) / 2;
    }

    static TimeSpan Time(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var time = watch.Elapsed;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} exited with {process.ExitCode}: {output.Result}{errors.Result}");
        return time;
    }

    static string Seconds(TimeSpan time) => time.TotalSeconds.ToString("0.000 s", CultureInfo.InvariantCulture);
}
