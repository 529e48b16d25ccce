using System.Numerics;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Hosting;

/// <summary>
/// Runs the engine with no window: frames at a fixed frame time, a scripted primary pointer, keys and wheel,
/// a virtual screen size. Tests and tools use it; a fresh temporary data folder is made unless one is given.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly bool ownsDataFolder;
    Vector2 pointer;
    bool held, downPending, upPending;
    KeySet keysHeld, keysDownPending, keysUpPending;
    float scrollPending;

    public Runtime Runtime { get; }

    /// <summary>
    /// Whether a frame that took over a tenth of a second of real time is written to the log. Off by default:
    /// a headless frame runs as fast as the machine lets it (tests in parallel, a solver on every core), so a
    /// slow one is no hitch anyone sees, and its line would only crowd the log that tests read.
    /// </summary>
    public bool LogsSlowFrames
    {
        get => Runtime.Timings.LogsSlowFrames;
        set => Runtime.Timings.LogsSlowFrames = value;
    }

    /// <summary>Seconds each frame advances; 0.02 gives exactly one physics step a frame.</summary>
    public float FrameTime { get; set; } = 0.02f;

    public HeadlessHost(int screenWidth = 1080, int screenHeight = 1920, string? dataFolder = null, string? resourcesFolder = null)
    {
        ownsDataFolder = dataFolder is null;
        dataFolder ??= Path.Combine(Path.GetTempPath(), "rendezvous-test-" + Guid.NewGuid().ToString("N"));
        resourcesFolder ??= Path.Combine(AppContext.BaseDirectory, "Resources");
        Runtime = new Runtime(dataFolder, resourcesFolder)
        {
            RethrowComponentExceptions = true,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        };
        LogsSlowFrames = false;
    }

    /// <summary>
    /// A host made while another runtime runs a frame (a replay beside the window's game): the static forwarders
    /// stay with the running one, and reach this host's runtime only in its frames and in <see cref="Within"/>.
    /// </summary>
    public static HeadlessHost Beside(int screenWidth, int screenHeight, string? resourcesFolder = null)
    {
        var before = Runtime.CurrentOrNull;
        var host = new HeadlessHost(screenWidth, screenHeight, resourcesFolder: resourcesFolder);
        Runtime.GiveBack(before);
        return host;
    }

    public string DataFolder => Runtime.DataFolder;

    /// <summary>Runs code with this host's runtime as the current one for the static forwarders, then gives them back.</summary>
    public void Within(Action action) => Runtime.Within(action);

    /// <summary>Load a registered scene at once, as the app does for its first scene.</summary>
    public void LoadScene(string name) => Runtime.LoadSceneNow(name);

    /// <summary>Load a registered scene at once, built for the input.</summary>
    public void LoadScene(string name, object? input) => Runtime.LoadSceneNow(name, input);

    /// <summary>Runs one frame with the pointer as scripted so far.</summary>
    public void Frame()
    {
        var input = new InputFrame
        {
            pointerPosition = pointer,
            pointerHeld = held,
            pointerWentDown = downPending,
            pointerWentUp = upPending,
            keysWentDown = keysDownPending,
            keysHeld = keysHeld,
            keysWentUp = keysUpPending,
            scrollDelta = scrollPending,
        };
        downPending = upPending = false;
        keysDownPending = keysUpPending = default;
        scrollPending = 0f;
        Runtime.Tick(FrameTime, input);
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until the game time advanced by at least the given seconds.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>The pointer goes down at a screen point (pixels, origin lower-left) in the next frame.</summary>
    public void Press(Vector2 screen)
    {
        pointer = screen;
        held = true;
        downPending = true;
    }

    /// <summary>The pointer moves; the next frame sees it there.</summary>
    public void MoveTo(Vector2 screen) => pointer = screen;

    /// <summary>The whole pointer state the next frame sees, as a recorded frame had it.</summary>
    public void SetPointer(Vector2 screen, bool isHeld, bool wentDown, bool wentUp)
    {
        pointer = screen;
        held = isHeld;
        downPending = wentDown;
        upPending = wentUp;
    }

    /// <summary>The virtual screen takes a new size, as a window does when it is resized.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a screen needs a positive size");
        Runtime.ScreenWidth = width;
        Runtime.ScreenHeight = height;
    }

    /// <summary>The pointer goes up in the next frame.</summary>
    public void Release()
    {
        held = false;
        upPending = true;
    }

    public void PressBackKey() => PressKey(KeyCode.Escape);

    /// <summary>The key goes down and up again within the next frame, as a quick tap does.</summary>
    public void PressKey(KeyCode key)
    {
        keysDownPending = keysDownPending.With(key);
        keysUpPending = keysUpPending.With(key);
    }

    /// <summary>The key goes down in the next frame and stays held until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(KeyCode key)
    {
        keysDownPending = keysDownPending.With(key);
        keysHeld = keysHeld.With(key);
    }

    /// <summary>A held key goes up in the next frame.</summary>
    public void ReleaseKey(KeyCode key)
    {
        keysHeld = keysHeld.Without(key);
        keysUpPending = keysUpPending.With(key);
    }

    /// <summary>The mouse wheel turns by some notches (positive away from the player) before the next frame.</summary>
    public void Scroll(float notches) => scrollPending += notches;

    /// <summary>Press, one frame, release, one frame.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Frame();
        Release();
        Frame();
    }

    /// <summary>Press at the first point, one frame at each later point, release at the last.</summary>
    public void Drag(IReadOnlyList<Vector2> screenPoints, int framesPerPoint = 1)
    {
        Press(screenPoints[0]);
        Frame();
        for (int i = 1; i < screenPoints.Count; i++)
        {
            MoveTo(screenPoints[i]);
            RunFrames(framesPerPoint);
        }
        Release();
        Frame();
    }

    /// <summary>A world point as a screen point of the main camera.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var cam = Runtime.FindMainCamera() ?? throw new InvalidOperationException("the scene has no camera");
        var s = cam.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        if (ownsDataFolder)
        {
            try { Directory.Delete(Runtime.DataFolder, true); }
            catch (IOException) { }
        }
    }
}
