using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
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
/// <see cref="Screen"/>, <see cref="SceneManager"/>, ...) use the current one: the runtime that is running
/// a frame, a scene load or its shutdown, else the one made or run last.
/// </summary>
public sealed class Runtime
{
    static Runtime? current;

    internal static Runtime Current => current ?? throw new InvalidOperationException("no engine runtime: start a host first");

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

    public bool QuitRequested { get; set; }

    public Scene ActiveScene { get; private set; }

    /// <summary>The size in pixels of what the game draws into: the window's draw area, or a virtual screen.</summary>
    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    /// <summary>The names of the layers: the engine's own and those the game gives.</summary>
    internal LayerNames Layers { get; } = new();

    /// <summary>The scenes this runtime can load, by name.</summary>
    public SceneRegistry Scenes { get; }

    /// <summary>Raised after a scene was built and its objects woke.</summary>
    internal event Action<Scene>? SceneLoaded;

    readonly Scene survivors = new("DontDestroyOnLoad");
    readonly List<GameObject> objects = new();
    readonly List<Component> updatable = new();
    List<Component> pendingStart = new();
    List<Component> startingNow = new();
    readonly List<(EngineObject target, float at)> destroyQueue = new();
    readonly List<IFrameSystem> systems = new();
    readonly Dictionary<Type, IFrameSystem> systemsByType = new();
    string? pendingScene;
    Scene? buildingScene;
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

    public void AddSystem<T>(T system) where T : class, IFrameSystem
    {
        systemsByType[typeof(T)] = system;
        systems.Add(system);
        if (system is IRuntimeBound bound) bound.Bind(this);
    }

    public T? FindSystem<T>() where T : class, IFrameSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Ids in creation order, so probes and contact pairs break ties the same way every run.</summary>
    internal int NextColliderId() => ++colliderIds;

    internal int NextParticleSeed() => ++particleSeeds;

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

    // ---- The frame -------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds with what the input source saw.</summary>
    public void Tick(float realDelta, InputFrame input)
    {
        using var entered = Enter();
        var clock = Clock;
        clock.frameCount++;
        clock.unscaledDeltaTime = realDelta;
        clock.realtimeSinceStartup += realDelta;
        clock.deltaTime = Math.Min(realDelta, 1f / 3f) * clock.timeScale;
        clock.time += clock.deltaTime;

        // 1. Input.
        InputThisFrame = input;
        for (int i = 0; i < systems.Count; i++) systems[i].FrameStart();

        // 2. Fixed steps.
        clock.fixedAccumulator += clock.deltaTime;
        int steps = 0;
        while (clock.fixedAccumulator >= EngineTime.FixedStep && steps < EngineTime.MaxFixedStepsPerFrame)
        {
            clock.fixedAccumulator -= EngineTime.FixedStep;
            clock.fixedTime += EngineTime.FixedStep;
            clock.inFixedStep = true;
            CallAll(Hook.FixedUpdate);
            for (int i = 0; i < systems.Count; i++) systems[i].FixedStep(EngineTime.FixedStep);
            clock.inFixedStep = false;
            steps++;
        }
        if (steps == EngineTime.MaxFixedStepsPerFrame) clock.fixedAccumulator = Math.Min(clock.fixedAccumulator, EngineTime.FixedStep);

        // 3. Start, then Update.
        (startingNow, pendingStart) = (pendingStart, startingNow);
        for (int i = 0; i < startingNow.Count; i++)
        {
            var c = startingNow[i];
            c.queuedForStart = false;
            if (c.started || !c.isActiveAndEnabled) continue;
            c.started = true;
            if (HasFrameHooks(c.GetType())) updatable.Add(c);
            Call(c, Hook.Start);
        }
        startingNow.Clear();
        CallAll(Hook.Update);

        // 4. Routines waiting for the next frame or for seconds.
        Routines.ResumeFrame();

        // 5. LateUpdate.
        CallAll(Hook.LateUpdate);

        // 6. Render.
        Renderer.RenderFrame(this);

        // 7. Routines waiting for the end of the frame.
        Routines.ResumeEndOfFrame();

        // 8. Destroys, then a requested scene load.
        RunDueDestroys();
        if (pendingScene is not null)
        {
            var name = pendingScene;
            pendingScene = null;
            LoadSceneNow(name);
        }
        for (int i = 0; i < systems.Count; i++) systems[i].EndOfFrame();
        Compact();
    }

    static readonly ConcurrentDictionary<Type, bool> frameHooks = new();

    /// <summary>Whether the type overrides FixedUpdate, Update or LateUpdate; the others need no per-frame call.</summary>
    static bool HasFrameHooks(Type type) => frameHooks.GetOrAdd(type, static t =>
    {
        const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var name in new[] { nameof(Component.FixedUpdate), nameof(Component.Update), nameof(Component.LateUpdate) })
            if (t.GetMethod(name, Any, Type.EmptyTypes)!.DeclaringType != typeof(Component)) return true;
        return false;
    });

    void CallAll(Hook hook)
    {
        int count = updatable.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updatable[i];
            if (c.isActiveAndEnabled) Call(c, hook);
        }
    }

    internal void Call(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.Start: c.Start(); break;
                case Hook.FixedUpdate: c.FixedUpdate(); break;
                case Hook.Update: c.Update(); break;
                case Hook.LateUpdate: c.LateUpdate(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
                case Hook.PauseOn: c.OnApplicationPause(true); break;
                case Hook.PauseOff: c.OnApplicationPause(false); break;
                case Hook.Quit: c.OnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            ReportException(e);
        }
    }

    internal void ReportException(Exception e)
    {
        if (RethrowComponentExceptions) throw new ComponentException(e);
        Debug.LogException(e);
    }

    void Compact()
    {
        updatable.RemoveAll(static c => c.IsDestroyed);
        Routines.Compact();
    }

    // ---- Lifecycle -------------------------------------------------------------------------

    internal void Register(GameObject go)
    {
        go.runtime = this;
        go.scene = buildingScene ?? ActiveScene;
        objects.Add(go);
    }

    internal void ComponentAdded(Component c)
    {
        var go = c.gameObject;
        if (go.IsTemplate || buildingScene is not null) return;
        if (go.activeInHierarchy) Wake(c);
    }

    void Wake(Component c)
    {
        if (c.awoken || c.IsDestroyed) return;
        c.awoken = true;
        Call(c, Hook.Awake);
        if (c.enabled && !c.IsDestroyed && c.gameObject.activeInHierarchy) Enable(c);
    }

    void Enable(Component c)
    {
        c.enabledCalled = true;
        Call(c, Hook.OnEnable);
        if (!c.started && !c.queuedForStart)
        {
            c.queuedForStart = true;
            pendingStart.Add(c);
        }
    }

    void Disable(Component c)
    {
        c.enabledCalled = false;
        Call(c, Hook.OnDisable);
    }

    internal void EnabledChanged(Component c)
    {
        if (!c.awoken || c.IsDestroyed || c.gameObject.IsTemplate) return;
        if (c.enabled && c.gameObject.activeInHierarchy && !c.enabledCalled) Enable(c);
        else if (!c.enabled && c.enabledCalled) Disable(c);
    }

    internal void ActiveInHierarchyChanged(GameObject go, bool nowActive)
    {
        if (buildingScene is not null) return;
        foreach (var c in go.components.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (nowActive)
            {
                if (!c.awoken) Wake(c);
                else if (c.enabled && !c.enabledCalled) Enable(c);
            }
            else
            {
                if (c.enabledCalled) Disable(c);
                Routines.StopAll(c);
            }
        }
        foreach (var child in go.transform.children.ToArray())
            if (child.gameObject.activeSelf) ActiveInHierarchyChanged(child.gameObject, nowActive);
    }

    internal void ParentChanged(GameObject go, bool wasActive)
    {
        var root = go.transform.root.gameObject;
        if (root != go && root.IsTemplate != go.IsTemplate)
        {
            if (root.IsTemplate) ForSubtree(go, o => { o.IsTemplate = true; o.scene = null; objects.Remove(o); });
            else
            {
                ForSubtree(go, o => { o.IsTemplate = false; o.runtime = this; objects.Add(o); });
                wasActive = false;
            }
        }
        if (!go.IsTemplate && root != go) ForSubtree(go, o => o.scene = root.scene);
        if (!go.IsTemplate && wasActive != go.activeInHierarchy) ActiveInHierarchyChanged(go, go.activeInHierarchy);
    }

    static void ForSubtree(GameObject go, Action<GameObject> action)
    {
        action(go);
        foreach (var child in go.transform.children) ForSubtree(child.gameObject, action);
    }

    /// <summary>Wakes an object and its active children, depth-first, each object's components in order.</summary>
    void WakeHierarchy(GameObject go)
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return;
        foreach (var c in go.components.ToArray()) Wake(c);
        foreach (var child in go.transform.children.ToArray()) WakeHierarchy(child.gameObject);
    }

    // ---- Cloning ---------------------------------------------------------------------------

    internal GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (original.IsDestroyed) throw new ArgumentException("cannot clone a destroyed object", nameof(original));
        var clone = ObjectCloner.Clone(original, this);
        clone.name = original.name + "(Clone)";
        ForSubtree(clone, o => { o.IsTemplate = false; Register(o); });
        if (parent is not null) clone.transform.SetParent(parent, false);
        clone.transform.SetPositionAndRotation(position, rotation);
        if (buildingScene is null) WakeHierarchy(clone);
        return clone;
    }

    // ---- Destroying ------------------------------------------------------------------------

    internal void MarkForDestroy(EngineObject obj, float delay)
    {
        destroyQueue.Add((obj, Clock.time + Math.Max(0f, delay)));
    }

    void RunDueDestroys()
    {
        if (destroyQueue.Count == 0) return;
        float now = Clock.time;
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var (target, at) = destroyQueue[i];
            if (at > now) continue;
            destroyQueue.RemoveAt(i--);
            if (!target.IsDestroyed) DestroyNow(target);
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case Transform t:
                DestroyNow(t.gameObject);
                break;
            case Component c:
                TearDown(c);
                c.gameObject.components.Remove(c);
                break;
            case GameObject go:
                go.transform.SetParentSilently(null);
                DestroySubtree(go);
                break;
        }
    }

    void DestroySubtree(GameObject go)
    {
        foreach (var child in go.transform.children.ToArray()) DestroySubtree(child.gameObject);
        foreach (var c in go.components.ToArray()) TearDown(c);
        go.IsDestroyed = true;
        if (!go.IsTemplate) objects.Remove(go);
        go.scene = null;
    }

    void TearDown(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.enabledCalled) Disable(c);
        if (c.awoken) Call(c, Hook.OnDestroy);
        Routines.StopAll(c);
        c.IsDestroyed = true;
    }

    // ---- Scenes ----------------------------------------------------------------------------

    internal void MarkSurviving(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root.IsTemplate) return;
        ForSubtree(root, o => o.scene = survivors);
    }

    internal void RequestSceneLoad(string name) => pendingScene = name;

    /// <summary>Replaces the current scene at once: used by hosts for the first scene and by step 8.</summary>
    public void LoadSceneNow(string name)
    {
        var builder = Scenes.BuilderOf(name) ?? throw new ArgumentException($"no scene named '{name}' is registered");
        using var entered = Enter();
        for (int i = 0; i < systems.Count; i++) systems[i].SceneUnloading();
        foreach (var go in objects.ToArray())
            if (!go.IsDestroyed && go.scene == ActiveScene && go.transform.parent is null) DestroyNow(go);
        destroyQueue.RemoveAll(static d => d.target.IsDestroyed);

        var scene = new Scene(name);
        ActiveScene = scene;
        buildingScene = scene;
        try
        {
            builder();
        }
        finally
        {
            buildingScene = null;
        }
        foreach (var go in objects.ToArray())
            if (go.scene == scene && go.transform.parent is null) WakeHierarchy(go);
        SceneLoaded?.Invoke(scene);
    }

    // ---- App events ------------------------------------------------------------------------

    public void SetPaused(bool paused)
    {
        using var entered = Enter();
        CallEveryAwake(paused ? Hook.PauseOn : Hook.PauseOff);
    }

    void CallEveryAwake(Hook hook)
    {
        foreach (var go in objects.ToArray())
            foreach (var c in go.components.ToArray())
                if (c.awoken && !c.IsDestroyed) Call(c, hook);
    }

    /// <summary>Last calls on quit, then every system shuts down (stored settings are flushed there).</summary>
    public void Shutdown()
    {
        using var entered = Enter();
        try
        {
            CallEveryAwake(Hook.Quit);
            foreach (var s in systems) s.Shutdown();
            // The world ends with its runtime: statics that still point at its objects see them as gone.
            foreach (var go in objects)
            {
                foreach (var c in go.components) c.IsDestroyed = true;
                go.IsDestroyed = true;
            }
        }
        finally
        {
            shutDown = true;
        }
    }

    // ---- Finds -----------------------------------------------------------------------------

    /// <summary>Every live object (scene and survivors) in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    internal GameObject? FindByName(string name)
    {
        foreach (var go in objects)
            if (go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    internal GameObject? FindFirstWithTag(string tag)
    {
        foreach (var go in objects)
            if (go.tag == tag && go.activeInHierarchy) return go;
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects)
            if (go.tag == tag && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in objects)
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var go in objects)
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            go.AddLiveComponents(list);
        }
        return list;
    }

    internal Camera? FindMainCamera()
    {
        Camera? any = null;
        foreach (var go in objects)
        {
            if (!go.activeInHierarchy) continue;
            var cam = go.GetComponent<Camera>();
            if (cam is null || !cam.enabled) continue;
            if (go.tag == "MainCamera") return cam;
            any ??= cam;
        }
        return any;
    }
}
