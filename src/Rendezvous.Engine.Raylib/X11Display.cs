using System.Runtime.InteropServices;

namespace Rendezvous.Engine.Raylib;

/// <summary>
/// Asks the X server named by DISPLAY what the window needs: a connection, OpenGL through GLX, and a
/// true-colour screen of 15 bits or more for OpenGL to draw in. Raylib's window layer on Linux speaks X11 only, and it crashes the
/// process instead of failing when any of them is missing (no server, Xvfb without GLX, an 8-bit screen).
/// </summary>
internal static partial class X11Display
{
    const string X11 = "libX11.so.6";

    // The visual class of a screen with colours of its own (not a colour map).
    const int TrueColor = 4;

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XDefaultDepth(nint display, int screen);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    // XVisualInfo is 64 bytes on 64-bit Linux; only whether one matches is read.
    [LibraryImport(X11)]
    private static partial int XMatchVisualInfo(nint display, int screen, int depth, int visualClass, Span<byte> info);

    /// <summary>
    /// Why the display cannot take the game's window, as a sentence that says what to do; null when it can. The
    /// questions are asked on a thread of their own, so a server that takes the connection and never answers
    /// costs <paramref name="timeout"/> and a sentence, not a frozen start (the stuck thread ends with the process).
    /// </summary>
    public static string? Problem(string display, TimeSpan timeout)
    {
        string? problem = null;
        var probe = new Thread(() => problem = Ask(display)) { IsBackground = true, Name = "Display check" };
        probe.Start();
        if (probe.Join(timeout)) return problem;
        return $"the display '{display}' did not answer within {timeout.TotalSeconds:0} seconds; check that DISPLAY names a working X server, or run the game under xvfb-run -a.";
    }

    static string? Ask(string display)
    {
        nint connection;
        try
        {
            // A null name makes Xlib read DISPLAY itself, with its own parsing of host, number and screen.
            connection = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the game needs the X11 library (libX11.so.6) to open its window; install it (on Debian: apt-get install libx11-6).";
        }
        if (connection == 0)
            return $"cannot connect to the display '{display}'; check that DISPLAY names a running X server, or run the game under xvfb-run -a.";
        try
        {
            return WhatTheWindowLacks(display, connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    // Asked of the server alone, without loading OpenGL here: the driver takes a tenth of a second to load, and
    // the window loads it anyway.
    static string? WhatTheWindowLacks(string display, nint connection)
    {
        int screen = XDefaultScreen(connection);
        int depth = XDefaultDepth(connection, screen);
        // Below 15 bits a screen has a colour map, not colours, and no OpenGL driver draws on it.
        if (depth < 15)
            return $"the display '{display}' has a screen of only {depth} bits a pixel, on which OpenGL cannot open the game's window; use a screen of 24-bit colour (with Xvfb: -screen 0 1280x1024x24).";
        if (!XQueryExtension(connection, "GLX", out _, out _, out _))
            return $"the display '{display}' has no OpenGL support (the GLX extension), which the game's window needs; use a display with GLX (Xvfb has it unless started with -extension GLX).";
        Span<byte> info = stackalloc byte[128];
        if (XMatchVisualInfo(connection, screen, depth, TrueColor, info) == 0)
            return $"the display '{display}' offers no true-colour mode for OpenGL to draw the game's window in; use a screen of 24-bit colour (with Xvfb: -screen 0 1280x1024x24).";
        return null;
    }
}
