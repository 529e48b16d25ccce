using Raylib_cs;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.Storage;
using Rendezvous.Engine.UI.Events;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib;

/// <summary>
/// Runs the engine in the desktop window: each frame it reads input, sizes the screen to the draw area and
/// runs one engine frame between raylib's begin and end of drawing.
/// </summary>
public sealed class WindowHost : IDisposable
{
    readonly PointerInput input = new();
    readonly bool ownsWindow;
    bool open;
    bool minimized;
    MouseCursor shownCursor = MouseCursor.Default;
    // Set from a signal handler's thread, read by the frame loop.
    volatile bool closeRequested;
    // Set once the window is sized for the screen: from then on a size the player gives it is remembered.
    WindowSize? sizeSet;

    public Runtime Runtime { get; }
    public RaylibRenderer Renderer { get; } = new();

    /// <summary>Opens the window (see <see cref="RaylibWindow.Open"/>) and makes a runtime that draws into it.</summary>
    public WindowHost(string dataFolder, string resourcesFolder, SceneRegistry? scenes = null, bool hidden = false)
        : this(dataFolder, resourcesFolder, scenes, openWindow: true, hidden) { }

    WindowHost(string dataFolder, string resourcesFolder, SceneRegistry? scenes, bool openWindow, bool hidden)
    {
        if (openWindow) RaylibWindow.Open(hidden: hidden);
        ownsWindow = openWindow;
        open = true;
        Runtime = new Runtime(dataFolder, resourcesFolder, scenes) { Renderer = Renderer };
        UpdateArea();
    }

    /// <summary>
    /// A host in the window this thread already has open, which stays open when the host is disposed. Mesa's
    /// software driver now and then crashes when one process opens a window after closing another, so code
    /// that runs one host after another in a process keeps one window for all of them.
    /// </summary>
    public static WindowHost InOpenWindow(string dataFolder, string resourcesFolder) =>
        new(dataFolder, resourcesFolder, null, openWindow: false, hidden: false);

    /// <summary>
    /// Sizes and centres the window for the monitor it is on, at the size the player last chose if that still
    /// fits, and from now on remembers the size the player gives it.
    /// </summary>
    public void FitToScreen()
    {
        int monitor = RL.GetCurrentMonitor();
        int monitorWidth = RL.GetMonitorWidth(monitor), monitorHeight = RL.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        var chosen = WindowChoice.Read(Runtime.GetSystem<SettingsStore>());
        var size = WindowSize.For(monitorWidth, monitorHeight, chosen.size);
        var origin = RL.GetMonitorPosition(monitor);
        RL.SetWindowSize(size.width, size.height);
        RL.SetWindowPosition((int)origin.X + (monitorWidth - size.width) / 2, (int)origin.Y + (monitorHeight - size.height) / 2);
        sizeSet = size;
        if (chosen.fullscreen && !Fullscreen) RL.ToggleBorderlessWindowed();
    }

    /// <summary>Whether the window covers its monitor, borderless, at the monitor's own resolution.</summary>
    public static bool Fullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Switches between the window and borderless fullscreen; the game keeps its 9:16 area, letterboxed. Once
    /// the window is sized for the screen the choice is remembered for the next start.
    /// </summary>
    public void ToggleFullscreen()
    {
        // Leaving fullscreen, raylib gives the window back its size and place from before.
        RL.ToggleBorderlessWindowed();
        if (sizeSet is not null) WindowChoice.RememberFullscreen(Runtime.GetSystem<SettingsStore>(), Fullscreen);
    }

    /// <summary>F11 or Alt+Enter: the window's own keys, which the game does not see.</summary>
    internal static bool TakeFullscreenKeys(ref InputFrame frame)
    {
        // Alt counts when it went down in the same frame too: a quick chord can come and go between two frames.
        var withAlt = new KeySet(frame.keysHeld.bits | frame.keysWentDown.bits);
        bool alt = withAlt.Contains(KeyCode.LeftAlt) || withAlt.Contains(KeyCode.RightAlt);
        var key = frame.keysWentDown.Contains(KeyCode.F11) ? KeyCode.F11
            : alt && frame.keysWentDown.Contains(KeyCode.Return) ? KeyCode.Return
            : KeyCode.None;
        if (key == KeyCode.None) return false;
        frame.keysWentDown = frame.keysWentDown.Without(key);
        frame.keysWentUp = frame.keysWentUp.Without(key);
        frame.keysHeld = frame.keysHeld.Without(key);
        return true;
    }

    /// <summary>Runs frames until the window is closed, the game quits or <see cref="RequestClose"/> is called.</summary>
    public void Run()
    {
        while (!RL.WindowShouldClose() && !Runtime.QuitRequested && !closeRequested) Frame();
    }

    /// <summary>Ends <see cref="Run"/> after the frame under way, as the window's close button would; safe from any thread.</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>Runs one frame. With a path, the window's picture is saved as PNG before it is shown.</summary>
    public void Frame(string? screenshotPath = null)
    {
        // A minimised window is the desktop's "app in the background".
        if (RL.IsWindowMinimized() != minimized)
        {
            minimized = !minimized;
            Runtime.SetPaused(minimized);
        }
        if (sizeSet is not null && !minimized && RL.IsWindowResized()) RememberSize();
        var area = UpdateArea();
        var frameInput = input.Poll(area);
        if (TakeFullscreenKeys(ref frameInput)) ToggleFullscreen();
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        Runtime.Tick(RL.GetFrameTime(), frameInput);
        ShowCursor();
        (int width, int height, Color32[] pixels)? picture = screenshotPath is null ? null : ReadWindowPicture();
        RL.EndDrawing();
        if (picture is { } p) SavePicture(screenshotPath!, p.width, p.height, p.pixels);
    }

    /// <summary>The hand over a control the pointer could use, the not-allowed sign where the game would refuse a press, the arrow elsewhere.</summary>
    void ShowCursor()
    {
        var cursor = Runtime.GetSystem<EventSystem>().PointerOnControl ? MouseCursor.PointingHand
            : Runtime.GetSystem<PointerCursor>().notAllowed ? MouseCursor.NotAllowed
            : MouseCursor.Default;
        if (cursor == shownCursor) return;
        shownCursor = cursor;
        RL.SetMouseCursor(cursor);
    }

    void RememberSize()
    {
        // The fullscreen size is the monitor's, not one the player chose.
        if (Fullscreen) return;
        var size = new WindowSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        if (size == sizeSet) return;
        WindowChoice.RememberSize(Runtime.GetSystem<SettingsStore>(), size);
        sizeSet = size;
    }

    DrawArea UpdateArea()
    {
        var area = RaylibWindow.CurrentArea();
        Renderer.Area = area;
        Runtime.ScreenWidth = area.renderWidth;
        Runtime.ScreenHeight = area.renderHeight;
        return area;
    }

    /// <summary>What has been drawn so far this frame, in the framebuffer's own pixels, bottom row first.</summary>
    static unsafe (int width, int height, Color32[] pixels) ReadWindowPicture()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        // Not raylib's LoadImageFromScreen: it sizes the picture by screen size times the content scale, which
        // after a resize at a scale above one is larger than the framebuffer.
        int width = RL.GetRenderWidth(), height = RL.GetRenderHeight();
        var data = Raylib_cs.Rlgl.ReadScreenPixels(width, height);
        try
        {
            var rows = new ReadOnlySpan<Color32>(data, width * height); // 8-bit RGBA, top row first
            var pixels = new Color32[width * height];
            for (int y = 0; y < height; y++) rows.Slice((height - 1 - y) * width, width).CopyTo(pixels.AsSpan(y * width, width));
            return (width, height, pixels);
        }
        finally
        {
            RL.MemFree(data);
        }
    }

    /// <summary>Always a PNG, whatever the name says; a path that cannot be written throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    static void SavePicture(string path, int width, int height, Color32[] pixels)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        AtomicFile.WriteAllBytes(path, PngCodec.Encode(width, height, pixels));
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        Runtime.Shutdown();
        Renderer.Dispose();
        if (ownsWindow) RaylibWindow.Close();
    }
}
