using System.Diagnostics;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Tests.Storage;

/// <summary>What a hostile tester leaves in a data or resources folder in place of a file the game uses.</summary>
public static class Planted
{
    public const string Pipe = "a named pipe";
    public const string ZeroDevice = "a link to /dev/zero";
    public const string Folder = "a folder";
    public const string LinkElsewhere = "a link to a file elsewhere";
    public const string DanglingLink = "a link to nothing";
    public const string Huge = "a 300 MB file";

    /// <summary>The file elsewhere a planted link leads to, beside the folder it is planted in.</summary>
    public static string Elsewhere(string path) => Path.Combine(Path.GetDirectoryName(path)!, "..", Path.GetFileName(Path.GetDirectoryName(path)!) + "-elsewhere");

    public const string ElsewhereText = "{\"ints\": {\"TORVA_COINS\": 40}} and nobody else's to write";

    /// <summary>Puts the thing at the path; false when this system cannot (no named pipes or links on Windows).</summary>
    public static bool At(string path, string what)
    {
        if (OperatingSystem.IsWindows() && what is Pipe or ZeroDevice) return false;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (what)
        {
            case Pipe:
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case ZeroDevice: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case Folder: Directory.CreateDirectory(path); break;
            case LinkElsewhere:
                File.WriteAllText(Elsewhere(path), ElsewhereText);
                File.CreateSymbolicLink(path, Elsewhere(path));
                break;
            case DanglingLink: File.CreateSymbolicLink(path, Elsewhere(path)); break;
            case Huge:
                using (var file = File.Create(path)) file.SetLength(300L << 20); // sparse: no disk taken
                break;
            default: throw new ArgumentException(what);
        }
        return true;
    }

    /// <summary>
    /// Runs the act on another thread (inside the host's runtime when one is given), failing the test if it has not
    /// ended within ten seconds: a pipe opened for reading waits for a writer for ever. The lines it logs there
    /// join <paramref name="log"/>.
    /// </summary>
    public static T WithinTenSeconds<T>(Func<T> act, HeadlessHost? host = null, LogCapture? log = null)
    {
        var task = Task.Run(() =>
        {
            using var there = new LogCapture();
            T result = default!;
            if (host is null) result = act();
            else host.Within(() => result = act());
            return (result, there.Lines);
        });
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "it hung");
        log?.Lines.AddRange(task.Result.Lines);
        return task.Result.result;
    }

    public static void WithinTenSeconds(Action act, LogCapture? log = null) => WithinTenSeconds(() =>
    {
        act();
        return 0;
    }, log: log);
}
