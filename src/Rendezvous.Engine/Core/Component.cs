using System.Collections;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Routines;

namespace Rendezvous.Engine.Core;

/// <summary>
/// A part of a scene object. Game code overrides the lifecycle hooks; the runtime calls them in the
/// frame order of the engine. Other folders (physics, UI) add their hooks in partial files.
/// </summary>
public abstract partial class Component : EngineObject
{
    GameObject? owner;
    bool isEnabled = true;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("component is not attached");

    public Transform transform => gameObject.transform;

    public override string name { get => gameObject.name; set => gameObject.name = value; }

    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>The runtime of the object; a component of a template made outside any runtime uses the current one.</summary>
    internal Runtime Runtime => owner?.runtime ?? Runtime.Current;

    /// <summary>The object's own runtime; null on a template made outside any runtime.</summary>
    internal Runtime? OwnRuntime => owner?.runtime;

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool queuedForStart;

    /// <summary>Switches the component's per-frame calls; OnEnable and OnDisable follow it.</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            owner?.runtime?.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, awake and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => isEnabled && awoken && owner is not null && owner.activeInHierarchy && !IsDestroyed;

    internal void Attach(GameObject go) => owner = go;

    /// <summary>Called once the component sits on its object, before it wakes; engine components draw per-runtime ids here.</summary>
    internal virtual void OnAttached() { }

    /// <summary>A field-for-field copy with a fresh lifecycle, attached to the clone's object.</summary>
    internal Component CopyFor(GameObject target)
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = target;
        copy.awoken = copy.started = copy.enabledCalled = copy.queuedForStart = false;
        copy.IsDestroyed = false;
        return copy;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public bool CompareTag(string otherTag) => gameObject.CompareTag(otherTag);

    // Lifecycle hooks, in the order the runtime calls them.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// Called on a fresh clone before it wakes, after its fields were copied and remapped. Engine components
    /// drop runtime handles here (bodies, GPU resources) so the clone builds its own.
    /// </summary>
    protected internal virtual void OnCloned() { }

    // Timed routines.
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine, null);

    /// <summary>Starts the parameterless routine method of that name, so it can be stopped by name.</summary>
    public Coroutine StartCoroutine(string methodName)
    {
        var method = GetType().GetMethod(methodName,
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        var routine = (IEnumerator)method.Invoke(this, null)!;
        return Runtime.Routines.Start(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Runtime.Routines.Stop(routine);
    }

    /// <summary>Stops this component's running routines of that method name.</summary>
    public void StopCoroutine(string methodName) => Runtime.Routines.StopByName(this, methodName);

    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);
}
