/*
 * Moves components through their life, with flags on each recording how far it has come: Wake
 * calls Awake, Enable calls OnEnable and queues Start for the frame loop, Disable undoes Enable,
 * and TearDown ends it all. Changes of enabled, active state or parent lead into these same steps,
 * and the flags keep hooks from repeating. Components made while a scene is built wait for
 * WakeHierarchy. Destroys are queued until the frame's last step, except those that call
 * DestroyNow directly. Walks that run hooks use copies of the lists, since hooks may change them.
 */
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Hosting;

// Objects and components joining, waking, switching on and off, being destroyed; the app's pause and quit.
public sealed partial class Runtime
{
    /// <summary>
    /// Due times are in scaled game time, so a timeScale of 0 holds back delayed destroys.
    /// </summary>
    readonly List<(EngineObject target, float at)> destroyQueue = new();
    readonly ListSnapshots<Component> componentSnapshots = new();
    readonly ListSnapshots<Transform> childSnapshots = new();

    internal void Register(GameObject go)
    {
        go.runtime = this;
        go.scene = buildingScene ?? ActiveScene;
        objects.Add(go);
    }

    internal void ComponentAdded(Component c)
    {
        var go = c.gameObject;
        // Templates do not wake, and objects of a scene being built wait until its builder is
        // done, so their Awake finds the whole scene in place.
        if (go.IsTemplate || buildingScene is not null) return;
        if (go.activeInHierarchy) Wake(c);
    }

    void Wake(Component c)
    {
        if (c.awoken || c.IsDestroyed) return;
        // Set before the call, so an Awake that switches its own object off and on does not run a
        // second time.
        c.awoken = true;
        Call(c, Hook.Awake);
        // Checked after Awake, which may itself have disabled or destroyed the component or
        // deactivated its object.
        if (c.enabled && !c.IsDestroyed && c.gameObject.activeInHierarchy) Enable(c);
    }

    void Enable(Component c)
    {
        c.enabledCalled = true;
        Call(c, Hook.OnEnable);
        // Start comes once in a component's life, and the queue flag keeps one toggled several
        // times before its Start from being queued twice.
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
        // A change before Awake needs no action here, as Wake reads enabled when its time comes.
        if (!c.awoken || c.IsDestroyed || c.gameObject.IsTemplate) return;
        if (c.enabled && c.gameObject.activeInHierarchy && !c.enabledCalled) Enable(c);
        else if (!c.enabled && c.enabledCalled) Disable(c);
    }

    internal void ActiveInHierarchyChanged(GameObject go, bool nowActive)
    {
        if (buildingScene is not null) return;
        var components = componentSnapshots.Take(go.components);
        foreach (var c in components)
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
                // Deactivating the object stops its components' routines; disabling a component
                // alone does not.
                Routines.StopAll(c);
            }
        }
        componentSnapshots.Give(components);
        var children = childSnapshots.Take(go.transform.children);
        // A child that is itself switched off was inactive before and stays so, so its whole
        // branch is left out.
        foreach (var child in children)
            if (child.gameObject.activeSelf) ActiveInHierarchyChanged(child.gameObject, nowActive);
        childSnapshots.Give(children);
    }

    /// <summary>
    /// Called after the move, with wasActive telling whether the object was active in the hierarchy
    /// before it.
    /// </summary>
    internal void ParentChanged(GameObject go, bool wasActive)
    {
        var root = go.transform.root.gameObject;
        if (root != go && root.IsTemplate != go.IsTemplate)
        {
            // Joining a template takes the subtree out of the live list and its scene, so finds
            // and scene loads pass it by.
            if (root.IsTemplate) ForSubtree(go, o => { o.IsTemplate = true; o.scene = null; objects.Remove(o); });
            else
            {
                ForSubtree(go, o => { o.IsTemplate = false; o.runtime = this; objects.Add(o); });
                // Nothing in a template has woken, so the subtree counts as inactive before and
                // wakes below if it is active now.
                wasActive = false;
            }
        }
        // The subtree follows its new root's scene, so a child put under a survivor survives scene
        // loads too. An object that became a root keeps the scene it had.
        if (!go.IsTemplate && root != go) ForSubtree(go, o => o.scene = root.scene);
        if (!go.IsTemplate && wasActive != go.activeInHierarchy) ActiveInHierarchyChanged(go, go.activeInHierarchy);
    }

    static void ForSubtree(GameObject go, Action<GameObject> action)
    {
        // Walks the child lists without copies, so the action must not change parents.
        action(go);
        foreach (var child in go.transform.children) ForSubtree(child.gameObject, action);
    }

    /// <summary>Wakes an object and its active children, depth-first, each object's components in order.</summary>
    void WakeHierarchy(GameObject go)
    {
        // Checked again for each child, as a hook of a parent or sibling may have destroyed or
        // deactivated it.
        if (go.IsDestroyed || !go.activeInHierarchy) return;
        var components = componentSnapshots.Take(go.components);
        foreach (var c in components) Wake(c);
        componentSnapshots.Give(components);
        var children = childSnapshots.Take(go.transform.children);
        foreach (var child in children) WakeHierarchy(child.gameObject);
        childSnapshots.Give(children);
    }

    // ---- Destroying ----------------------------------------------------------------------------

    internal void MarkForDestroy(EngineObject obj, float delay)
    {
        // A zero or negative delay is due at once, yet the object lives on until step 8 of the
        // frame.
        destroyQueue.Add((obj, Clock.time + Math.Max(0f, delay)));
    }

    void RunDueDestroys()
    {
        if (destroyQueue.Count == 0) return;
        float now = Clock.time;
        // Count is read on each pass, so a destroy without delay that an OnDestroy asks for is
        // also carried out in this run.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var (target, at) = destroyQueue[i];
            if (at > now) continue;
            // Removed before the hooks run, and the index steps back so the entry that slides into
            // this place is not skipped.
            destroyQueue.RemoveAt(i--);
            if (!target.IsDestroyed) DestroyNow(target);
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case Transform t:
                // An object cannot be without its transform, so destroying that destroys the
                // object.
                DestroyNow(t.gameObject);
                break;
            case Component c:
                TearDown(c);
                // Counted down only if the component was still in the list, so destroying it twice
                // lowers the count once.
                if (c.gameObject.components.Remove(c) && c.HearsContacts) c.gameObject.CountHearer(-1);
                break;
            case GameObject go:
                go.transform.SetParentSilently(null);
                DestroySubtree(go);
                break;
        }
    }

    void DestroySubtree(GameObject go)
    {
        // Children go first, so their OnDestroy still finds the parent's components in place.
        var children = childSnapshots.Take(go.transform.children);
        foreach (var child in children) DestroySubtree(child.gameObject);
        childSnapshots.Give(children);
        var components = componentSnapshots.Take(go.components);
        foreach (var c in components) TearDown(c);
        componentSnapshots.Give(components);
        go.IsDestroyed = true;
        if (!go.IsTemplate) objects.Remove(go);
        go.scene = null;
    }

    void TearDown(Component c)
    {
        if (c.IsDestroyed) return;
        // OnDisable comes only to a component whose OnEnable was called, and OnDestroy only to one
        // that woke. Routines stop after both, which catches those the hooks started, and the
        // destroyed mark comes last.
        if (c.enabledCalled) Disable(c);
        if (c.awoken) Call(c, Hook.OnDestroy);
        Routines.StopAll(c);
        c.IsDestroyed = true;
    }

    // ---- App events ----------------------------------------------------------------------------

    public void SetPaused(bool paused)
    {
        using var entered = Enter();
        CallEveryAwake(paused ? Hook.PauseOn : Hook.PauseOff);
    }

    void CallEveryAwake(Hook hook)
    {
        // Walks copies because hooks may add or destroy objects. Disabled components are called
        // too, provided they woke.
        foreach (var go in objects.ToArray())
            foreach (var c in go.components.ToArray())
                if (c.awoken && !c.IsDestroyed) Call(c, hook);
    }

    /// <summary>
    /// The world's end; a host calls it once, at its end. Last calls on quit; then every object is destroyed
    /// as a destroy would do it (<c>OnDisable</c>, <c>OnDestroy</c>, routines stopped), the scene's first
    /// and the survivors of scene loads after them, so nothing stays subscribed or running; then every
    /// system shuts down (stored settings are flushed there, after what the last hooks stored).
    /// </summary>
    public void Shutdown()
    {
        using var entered = Enter();
        try
        {
            CallEveryAwake(Hook.Quit);
            DestroyRoots(inActiveSceneOnly: true);
            // Takes the survivors, and also roots that hooks of the first pass created in other
            // scenes.
            DestroyRoots(inActiveSceneOnly: false);
            destroyQueue.Clear();
            foreach (var s in systems) s.Shutdown();
        }
        finally
        {
            // Set even if a hook's exception gets through, so that leaving this method does not
            // keep a finished runtime current.
            shutDown = true;
        }
    }

    void DestroyRoots(bool inActiveSceneOnly)
    {
        // Only roots are picked, as DestroyNow takes the subtree along; the destroyed check covers
        // roots an earlier one's hooks removed.
        foreach (var go in objects.ToArray())
            if (!go.IsDestroyed && go.transform.parent is null && (!inActiveSceneOnly || go.scene == ActiveScene)) DestroyNow(go);
    }
}
