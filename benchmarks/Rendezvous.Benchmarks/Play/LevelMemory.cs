using System.Globalization;
using Rendezvous.Engine.Raylib;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Benchmarks.Play;

/// <summary>
/// Memory over many levels played in a row in one process, as a player goes from level to level: on each,
/// a ring scribble drawn and let go, three seconds of play, then the next level. After every level it
/// prints the managed heap once collected and the process's resident memory; with --window every frame is
/// drawn by the real renderer into a hidden window, so the resident figure holds the textures and driver.
/// Usage: --memory [LEVELS] [--window]
/// </summary>
internal static class LevelMemory
{
    public static int Run(string[] args)
    {
        int levels = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out int n) ? n : 30;
        bool window = args.Contains("--window");
        RaylibRenderer? renderer = null;
        if (window)
        {
            RaylibWindow.Open(hidden: true);
            renderer = new RaylibRenderer();
        }
        Report("start-up");
        using (var play = new LevelPlay(renderer))
        {
            int total = Math.Min(levels, LevelManager.GetTotalLevelCount());
            for (int i = 0; i < levels; i++)
            {
                int level = 1 + i % total;
                play.Open(level);
                // As the game does once its first scene is built.
                if (i == 0) StartUpMemory.GiveBack();
                play.Press();
                for (int k = 0; k < 150; k++) play.Move();
                play.Release();
                play.Seconds(3);
                Report($"after level {i + 1} ({level})");
            }
        }
        renderer?.Dispose();
        if (window) RaylibWindow.Close();
        return 0;
    }

    static void Report(string when)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        Console.WriteLine(FormattableString.Invariant(
            $"{when,-24} managed heap {GC.GetTotalMemory(false) / 1048576.0,6:F1} MB, resident {self.WorkingSet64 / 1048576.0,6:F1} MB, allocated so far {GC.GetTotalAllocatedBytes() / 1048576.0,7:F1} MB"));
    }
}
