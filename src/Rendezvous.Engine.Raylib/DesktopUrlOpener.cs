using System.ComponentModel;
using System.Diagnostics;
using Rendezvous.Engine.Core;
using Debug = Rendezvous.Engine.Core.Debug;

namespace Rendezvous.Engine.Raylib;

/// <summary>
/// Opens addresses with the desktop's own opener: xdg-open on Linux, open on macOS, the shell's file
/// association on Windows. The address goes to the opener as one argument and never through a command line,
/// so no text in it can change what runs; only web and mail addresses are handed over.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    static readonly string[] Schemes = ["http", "https", "mailto"];

    public void Open(string url)
    {
        if (!IsOpenable(url))
        {
            Debug.LogWarning($"Not opening '{url}': only web and mail addresses are opened.");
            return;
        }
        Start(url);
    }

    static void Start(string target)
    {
        try
        {
            using var process = Process.Start(StartInfo(target));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning($"Could not open '{target}': {e.Message}");
        }
    }

    public void OpenFolder(string path)
    {
        if (!Path.IsPathRooted(path) || !Directory.Exists(path))
        {
            Debug.LogWarning($"Not opening '{path}': it is not a folder.");
            return;
        }
        Start(path);
    }

    /// <summary>An absolute web or mail address; anything else (a file, a command, an option) is refused.</summary>
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && Schemes.Contains(uri.Scheme) && !url.StartsWith('-');

    /// <summary>How the opener is started for an address or folder.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
