using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib;

/// <summary>Opening and closing the desktop window, with the checks raylib does not make itself.</summary>
public static class RaylibWindow
{
    public const int DefaultWidth = 540, DefaultHeight = 960;

    /// <summary>The game's width:height, kept whatever the window's shape.</summary>
    public const float Aspect = 9f / 16f;

    public const string NoDisplayMessage =
        "Rendezvous needs a desktop session; under a headless machine use xvfb-run (for example: xvfb-run -a dotnet run --project src/Rendezvous).";

    /// <summary>On Linux, raylib crashes when there is no display to open a window on.</summary>
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Opens the window on this thread; every GPU call afterwards must come from this thread.</summary>
    public static void Open(int width = DefaultWidth, int height = DefaultHeight, bool hidden = false)
    {
        if (!DisplayAvailable) throw new InvalidOperationException(NoDisplayMessage);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(flags);
        RL.InitWindow(width, height, "Rendezvous");
        if (!RL.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        RL.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
        // Vsync does nothing on some displays (virtual ones report 0 Hz), so the frame rate is capped too.
        RL.SetTargetFPS(60);
        // Escape is the game's back key, not a way to close the window.
        RL.SetExitKey(KeyboardKey.Null);
    }

    public static void Close() => RL.CloseWindow();

    /// <summary>The part of the window the game draws into, now.</summary>
    public static DrawArea CurrentArea()
    {
        float w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        float scale = w > 0 ? RL.GetRenderWidth() / w : 1f;
        return DrawArea.Fit(w, h, Aspect, scale);
    }
}
