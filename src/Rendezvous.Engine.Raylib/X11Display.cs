using System.Runtime.InteropServices;

namespace Rendezvous.Engine.Raylib;

/// <summary>
/// Asks the X server named by DISPLAY for a connection and closes it again. Raylib's window layer on Linux
/// speaks X11 only, and it crashes the process instead of failing when the server is not there.
/// </summary>
internal static partial class X11Display
{
    const string Library = "libX11.so.6";

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    /// <summary>True when the server answers; false when it does not. Throws <see cref="DllNotFoundException"/> without libX11.</summary>
    public static bool CanConnect()
    {
        // A null name makes Xlib read DISPLAY itself, with its own parsing of host, number and screen.
        var display = XOpenDisplay(0);
        if (display == 0) return false;
        XCloseDisplay(display);
        return true;
    }
}
