using Raylib_cs;
using Color32 = Rendezvous.Engine.Core.Color32;
using EngineTexture = Rendezvous.Engine.Rendering.Texture2D;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib;

/// <summary>Opening and closing the desktop window, with the checks raylib does not make itself.</summary>
public static class RaylibWindow
{
    public const int DefaultWidth = 540, DefaultHeight = 960;

    /// <summary>The game's width:height, kept whatever the window's shape.</summary>
    public const float Aspect = 9f / 16f;

    const string NoDisplayMessage =
        "the game needs a desktop session with an X display (DISPLAY is not set); on a headless machine use xvfb-run (for example: xvfb-run -a dotnet run --project src/Rendezvous).";

    /// <summary>True when a window can be opened here (see <see cref="DisplayProblem"/>).</summary>
    public static bool DisplayAvailable => DisplayProblem() is null;

    /// <summary>
    /// Why no window can be opened, as a sentence that says what to do; null when the display can take the window.
    /// On Linux this really connects to the X server and asks for OpenGL and a colour mode to draw in, because
    /// raylib crashes when any is missing (see <see cref="X11Display"/>). The answer is found once per process,
    /// before any window: Xlib is not safe to call from a second thread while the window's thread uses it.
    /// </summary>
    public static string? DisplayProblem() => displayProblem.Value;

    static readonly Lazy<string?> displayProblem = new(FindDisplayProblem);

    /// <summary>How long the X server may take to answer the display check.</summary>
    static readonly TimeSpan DisplayAnswerTime = TimeSpan.FromSeconds(5);

    static string? FindDisplayProblem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return NoDisplayMessage;
        return X11Display.Problem(display, DisplayAnswerTime);
    }

    /// <summary>Opens the window on this thread; every GPU call afterwards must come from this thread.</summary>
    public static void Open(int width = DefaultWidth, int height = DefaultHeight, bool hidden = false)
    {
        if (DisplayProblem() is { } problem) throw new InvalidOperationException(problem);
        UI.SystemFontLookup.Prepare();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // High density: a Retina framebuffer on macOS, and a window that opens (and moves between monitors) at the
        // monitor's scale on Windows and X11.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(flags);
        RL.InitWindow(width, height, "Rendezvous");
        if (!RL.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        UseWindowUnits();
        RL.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        // Vsync does nothing on some displays (virtual ones report 0 Hz), so the frame rate is capped too.
        RL.SetTargetFPS(60);
        // Escape is the game's back key, not a way to close the window.
        RL.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>
    /// Has raylib report the pointer and the window's size in window units, the units the monitor's size and
    /// SetWindowSize take, as it does after any resize. At a scale above one, raylib 5.5 on Windows and X11 opens
    /// the window with its screen size in logical units and the pointer scaled to match, and forgets both on the
    /// first resize; setting them here makes them the same from the first frame on. (On macOS window units are
    /// points, which raylib reports from the start.)
    /// </summary>
    static void UseWindowUnits()
    {
        RL.SetMouseScale(1f, 1f);
        if (!OperatingSystem.IsMacOS()) RL.SetWindowSize(RL.GetRenderWidth(), RL.GetRenderHeight());
    }

    public static void Close() => RL.CloseWindow();

    /// <summary>The window's icon in the title bar and task bar; the picture's rows run bottom-up.</summary>
    public static unsafe void SetIcon(EngineTexture picture)
    {
        // raylib wants rows top-down.
        var rows = new Color32[picture.RawPixels.Length];
        for (int y = 0; y < picture.height; y++)
            Array.Copy(picture.RawPixels, y * picture.width, rows, (picture.height - 1 - y) * picture.width, picture.width);
        fixed (Color32* pixels = rows)
        {
            RL.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = picture.width,
                Height = picture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>The part of the window the game draws into, now.</summary>
    internal static DrawArea CurrentArea() =>
        DrawArea.OfWindow(RL.GetScreenWidth(), RL.GetRenderWidth(), RL.GetRenderHeight(), Aspect);
}
