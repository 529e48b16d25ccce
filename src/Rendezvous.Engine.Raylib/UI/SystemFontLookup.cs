using Rendezvous.Engine.Core;
using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;

namespace Rendezvous.Engine.Raylib.UI;

/// <summary>
/// Where the platform keeps its own UI font: fontconfig's sans-serif on Linux, then the usual files; the
/// Windows fonts folder; the macOS system fonts. The first that is there is used; when none is, a line in
/// the log says so and the text is drawn with raylib's built-in font.
/// </summary>
internal static class SystemFontLookup
{
    static readonly string[] LinuxFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    ];

    static readonly string[] WindowsFiles = ["segoeui.ttf", "arial.ttf", "tahoma.ttf", "verdana.ttf"];

    static readonly string[] MacFiles =
    [
        "/System/Library/Fonts/SFNS.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Geneva.ttf",
    ];

    static Task<string?>? lookup;

    /// <summary>
    /// Starts looking on a worker; the window calls this before it opens, since asking fontconfig starts a
    /// process of its own and the first frame would wait for it.
    /// </summary>
    public static void Prepare() => lookup ??= Task.Run(() => Find(Current(), File.Exists, AskFontconfig, WindowsFontsFolder()));

    /// <summary>The font file for this machine, or null (logged) when there is none.</summary>
    public static string? Find()
    {
        Prepare();
        return lookup!.Result;
    }

    /// <summary>The first candidate that exists, in the platform's order; null, with a log line, when none does.</summary>
    public static string? Find(RuntimePlatform platform, Func<string, bool> exists, Func<string?> fontconfig, string windowsFonts)
    {
        var candidates = Candidates(platform, fontconfig, windowsFonts);
        foreach (var file in candidates)
            if (IsLoadable(file) && exists(file)) return file;
        Debug.LogWarning($"No system UI font was found (looked for {string.Join(", ", candidates)}); the text is drawn with the built-in font.");
        return null;
    }

    /// <summary>The files tried on a platform, best first.</summary>
    public static List<string> Candidates(RuntimePlatform platform, Func<string?> fontconfig, string windowsFonts) => platform switch
    {
        RuntimePlatform.WindowsPlayer => [.. WindowsFiles.Select(f => Path.Combine(windowsFonts, f))],
        RuntimePlatform.OSXPlayer => [.. MacFiles],
        _ => fontconfig() is { Length: > 0 } chosen ? [chosen, .. LinuxFiles] : [.. LinuxFiles],
    };

    /// <summary>raylib reads TrueType and OpenType files, not collections.</summary>
    static bool IsLoadable(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    static RuntimePlatform Current() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    static string WindowsFontsFolder()
    {
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        return folder.Length > 0 ? folder : Path.Combine(Environment.GetEnvironmentVariable("WINDIR") ?? @"C:\Windows", "Fonts");
    }

    static string? AskFontconfig()
    {
        try
        {
            using var fc = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (fc is null) return null;
            var file = fc.StandardOutput.ReadToEnd().Trim();
            fc.WaitForExit(2000);
            return file;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine.
            return null;
        }
    }
}
