using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Routines;
using Rendezvous.Engine.Scenes;

namespace Rendezvous.Engine.Hosting;

/// <summary>
/// The engine's world: every live object, the frame loop, timed routines, destroys and scene loads, the
/// screen size, the registered scenes. Hosts (the window, the headless test host) create runtimes and drive
/// their frames; several can live in one process without seeing each other. Objects and components reach
/// their own runtime; only the static game-facing forwarders (<see cref="Time"/>, <see cref="Input"/>,
/// <see cref="Screen"/>, <see cref="SceneManager"/>, ...) use the current one of their thread: the runtime
/// that is running a frame, a scene load or its shutdown on that thread, else the one made or run last there.
/// Hosts on different threads never see each other.
/// This file holds its state and systems; the frame, lifecycle, cloning, scenes and finds have a file each.
/// </summary>
public sealed partial class Runtime
{
    [ThreadStatic]
    static Runtime? current;

    /// <summary>This thread's current runtime, which the game's own per-runtime state hangs off.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("no engine runtime on this thread: start a host first");

    internal static Runtime? CurrentOrNull => current;

    internal EngineTime Clock { get; } = new();
    internal RoutineScheduler Routines { get; }
    internal InputFrame InputThisFrame { get; private set; }

    public IRenderer Renderer { get; set; } = new NullRenderer();

    /// <summary>The persistent data folder: stored settings, screenshots, the log file.</summary>
    public string DataFolder { get; }

    /// <summary>The read-only resources folder next to the binaries.</summary>
    public string ResourcesFolder { get; }

    /// <summary>In tests an exception in a component fails the test; in the game it is logged and play goes on.</summary>
    public bool RethrowComponentExceptions { get; set; }

    /// <summary>The game asked to quit (<see cref="Application.Quit"/>); the host ends its loop.</summary>
    public bool QuitRequested { get; internal set; }

    public Scene ActiveScene { get; private set; }

    /// <summary>The size in pixels of what the game draws into: the window's draw area, or a virtual screen.</summary>
    /// <remarks>The host sets it before each frame.</remarks>
    public int ScreenWidth { get; set; } = 1080;

    /// <inheritdoc cref="ScreenWidth"/>
    public int ScreenHeight { get; set; } = 1920;

    /// <summary>The names of the layers: the engine's own and those the game gives.</summary>
    internal LayerNames Layers { get; } = new();

    /// <summary>The scenes this runtime can load, by name.</summary>
    public SceneRegistry Scenes { get; }

    /// <summary>Raised after a scene was built and its objects woke.</summary>
    internal event Action<Scene>? SceneLoaded;

    readonly List<GameObject> objects = new();
    readonly List<IFrameSystem> systems = new();
    readonly Dictionary<Type, IFrameSystem> systemsByType = new();
    int colliderIds;
    int particleSeeds;
    bool shutDown;

    /// <summary>A runtime over its data and resources folders, with the scenes given or an empty list to fill.</summary>
    public Runtime(string dataFolder, string resourcesFolder, SceneRegistry? scenes = null)
    {
        Scenes = scenes ?? new SceneRegistry();
        DataFolder = dataFolder;
        ResourcesFolder = resourcesFolder;
        Directory.CreateDirectory(dataFolder);
        Routines = new RoutineScheduler(Clock, ReportException);
        ActiveScene = new Scene("");
        current = this;
    }

    /// <summary>The system of that type, created and joined to the frame loop on first use.</summary>
    public T GetSystem<T>() where T : class, IFrameSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        AddSystem(created);
        return created;
    }

    internal void AddSystem<T>(T system) where T : class, IFrameSystem
    {
        systemsByType[typeof(T)] = system;
        systems.Add(system);
        if (system is IRuntimeBound bound) bound.Bind(this);
    }

    /// <summary>The system of that type if it has joined, else null; unlike <see cref="GetSystem{T}"/> it creates none.</summary>
    public T? FindSystem<T>() where T : class, IFrameSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Ids in creation order, so probes and contact pairs break ties the same way every run.</summary>
    internal int NextColliderId() => ++colliderIds;

    internal int NextParticleSeed() => ++particleSeeds;

    /// <summary>Runs code with this runtime as the current one for the static forwarders, then gives them back.</summary>
    internal void Within(Action action)
    {
        using var entered = Enter();
        action();
    }

    /// <summary>Gives the static forwarders back to a runtime that was current before one was made beside it.</summary>
    internal static void GiveBack(Runtime? before)
    {
        if (before is { shutDown: false }) current = before;
    }

    /// <summary>Makes this runtime the current one for the static forwarders until the answer is disposed.</summary>
    Entered Enter()
    {
        var previous = current;
        current = this;
        return new Entered(this, previous);
    }

    /// <summary>Gives the forwarders back to the runtime that was current before, unless that one is gone.</summary>
    readonly ref struct Entered(Runtime runtime, Runtime? previous)
    {
        public void Dispose()
        {
            if (previous is { shutDown: false }) current = previous;
            else current = runtime.shutDown ? null : runtime;
        }
    }
}
