/*
 * Advances the clock, then drives systems, components, routines, rendering, destroys and scene
 * loads in a fixed order. Components reach the loop through pendingStart: step 3 starts them and
 * puts those with frame hooks into updatable, which CallAll walks for each per-frame hook. Hooks
 * run through Call, which hands exceptions to ReportException. Lists are pruned only at the end,
 * when no walk is under way.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Hosting;

// The frame loop: the eight steps of every frame, and the calls into components.
public sealed partial class Runtime
{
    /// <summary>
    /// Started components whose type has a frame hook. Disabled ones stay in and are skipped, so
    /// switching one on again needs no new entry.
    /// </summary>
    readonly List<Component> updatable = new();
    /// <summary>
    /// Filled by Enable and drained by the next step 3.
    /// </summary>
    List<Component> pendingStart = new();
    List<Component> startingNow = new();

    /// <summary>Where the last frame's time went; a slow frame names its phases in the developer log.</summary>
    internal FrameTimings Timings { get; } = new();

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds with what the input source saw; hosts call it once a frame.</summary>
    public void Tick(float realDelta, InputFrame input)
    {
        using var entered = Enter();
        Timings.Begin();
        var clock = Clock;
        clock.frameCount++;
        clock.unscaledDeltaTime = realDelta;
        clock.realtimeSinceStartup += realDelta;
        // Game time takes at most a third of a second per frame, before scaling: a 2 s hitch at
        // timeScale 0.5 advances it by 1/6 s, while the unscaled values get the full 2 s.
        clock.deltaTime = Math.Min(realDelta, 1f / 3f) * clock.timeScale;
        clock.time += clock.deltaTime;

        // 1. Input.
        InputThisFrame = input;
        // Walked by index because a hook may join a new system through GetSystem, which would
        // break a foreach.
        for (int i = 0; i < systems.Count; i++) systems[i].FrameStart();
        Timings.EndPhase();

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
        // At the step limit the backlog is cut to one step at most, so a slow frame does not load
        // the following ones with catch-up work.
        if (steps == EngineTime.MaxFixedStepsPerFrame) clock.fixedAccumulator = Math.Min(clock.fixedAccumulator, EngineTime.FixedStep);
        Timings.FixedSteps = steps;
        Timings.EndPhase();

        // 3. Start, then Update.
        (startingNow, pendingStart) = (pendingStart, startingNow);
        // After the swap, a component enabled by another's Start lands in pendingStart and waits
        // for the next frame, and this list does not change under the loop.
        for (int i = 0; i < startingNow.Count; i++)
        {
            var c = startingNow[i];
            c.queuedForStart = false;
            // A component switched off before its turn only loses its queue flag; its next Enable
            // queues it again.
            if (c.started || !c.isActiveAndEnabled) continue;
            c.started = true;
            // Joined before the Update pass below, so its first Update comes in the same frame as
            // its Start.
            if (HasFrameHooks(c.GetType())) updatable.Add(c);
            Call(c, Hook.Start);
        }
        startingNow.Clear();
        CallAll(Hook.Update);
        Timings.EndPhase();

        // 4. Routines waiting for the next frame or for seconds.
        Routines.ResumeFrame();
        Timings.EndPhase();

        // 5. LateUpdate.
        CallAll(Hook.LateUpdate);
        Timings.EndPhase();

        // 6. Render.
        Renderer.RenderFrame(this);
        Timings.EndPhase();

        // 7. Routines waiting for the end of the frame.
        Routines.ResumeEndOfFrame();
        Timings.EndPhase();

        // 8. Destroys, then a requested scene load.
        RunDueDestroys();
        if (pendingScene is not null)
        {
            // Taken and cleared before the load, so a request made while the new scene is built or
            // woken is kept for the next frame.
            var (name, sceneInput) = (pendingScene, pendingInput);
            pendingScene = null;
            pendingInput = null;
            LoadSceneNow(name, sceneInput);
        }
        for (int i = 0; i < systems.Count; i++) systems[i].EndOfFrame();
        Compact();
        Timings.End(clock.frameCount);
    }

    /// <summary>
    /// Shared by all runtimes, which may run on different threads; reflection is needed once per
    /// type.
    /// </summary>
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
        // Compact alone removes entries, at the end of the frame, so the indexes hold during the
        // walk. Each component is checked just before its call, so one switched off by an earlier
        // hook misses this one.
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

    /// <summary>
    /// When rethrowing, the exception leaves the hook's caller too and cuts the frame short;
    /// otherwise the walk goes on with the next component. The routine scheduler reports here as
    /// well.
    /// </summary>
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
}
