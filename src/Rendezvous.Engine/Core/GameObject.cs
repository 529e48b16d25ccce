using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Scenes;

namespace Rendezvous.Engine.Core;

/// <summary>
/// A scene object: name, tag, layer, activation, a transform and components. An object made with
/// <see cref="CreateTemplate"/> (or parented under a template) sits outside every scene and never wakes;
/// it is only cloned.
/// </summary>
public sealed class GameObject : EngineObject
{
    string objectName;
    int objectLayer;
    internal readonly List<Component> components = new();

    /// <summary>How many of the components have a contact or trigger hook: the physics world skips the object at none.</summary>
    internal int contactHearers;

    /// <summary>
    /// Bumped whenever any object's <see cref="contactHearers"/> changes or a collider joins another body, so
    /// what the physics world noted about who hears, earlier in a step, is known to be stale.
    /// </summary>
    internal static int HearersVersion => hearersVersion;

    static int hearersVersion;

    internal static void HearersChanged() => Interlocked.Increment(ref hearersVersion);

    internal void CountHearer(int change)
    {
        contactHearers += change;
        HearersChanged();
    }

    public override string name { get => objectName; set => objectName = value ?? ""; }

    public string tag { get; set; } = "Untagged";

    /// <summary>Layer index 0..31; physics listens to changes through <see cref="LayerVersion"/>.</summary>
    public int layer
    {
        get => objectLayer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0..31");
            if (objectLayer == value) return;
            objectLayer = value;
            LayerVersion++;
        }
    }

    internal int LayerVersion { get; private set; }

    public Transform transform { get; }

    public bool activeSelf { get; private set; } = true;

    public bool activeInHierarchy => activeSelf && (transform.parent is null || transform.parent.gameObject.activeInHierarchy);

    /// <summary>The scene the object lives in; null for templates and destroyed objects.</summary>
    public Scene? scene { get; internal set; }

    /// <summary>True for a template and everything under it.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>The runtime the object lives in; a template made outside any runtime has none.</summary>
    internal Runtime? runtime;

    /// <summary>A live object in the current scene (or among the survivors).</summary>
    public GameObject(string name = "GameObject") : this(name, null, Runtime.Current) { }

    GameObject(string name, Runtime? templateOf, Runtime? liveIn)
    {
        objectName = name;
        IsTemplate = liveIn is null;
        runtime = templateOf;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        liveIn?.Register(this);
    }

    /// <summary>A template: lives outside any scene, never wakes, is cloned with Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, Runtime.CurrentOrNull, null);

    /// <summary>A template of the given runtime: how clones are made before they join it.</summary>
    internal static GameObject CreateTemplate(string name, Runtime runtime) => new(name, runtime, null);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object '{name}'");
        c.Attach(this);
        components.Add(c);
        if (c.HearsContacts) CountHearer(1);
        c.OnAttached();
        runtime?.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        AddLiveComponents(list);
        return list;
    }

    /// <summary>Appends this object's live components of the type, in order.</summary>
    internal void AddLiveComponents<T>(List<T> list) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
    }

    /// <summary>This object first, then its children depth-first in order; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        AddLiveComponents(list);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public bool CompareTag(string otherTag) => tag == otherTag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = activeInHierarchy;
        activeSelf = value;
        if (!IsTemplate && wasActive != activeInHierarchy) runtime!.ActiveInHierarchyChanged(this, activeInHierarchy);
    }

    internal void SetActiveSilently(bool value) => activeSelf = value;

    internal int IndexOfComponent(Component c) => components.IndexOf(c);

    internal Component ComponentAt(int index) => components[index];

    /// <summary>Find an active object by name in the scene and among the survivors.</summary>
    public static GameObject? Find(string name) => Runtime.Current.FindByName(name);

    /// <summary>The first active object with the tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Current.FindFirstWithTag(tag);

    /// <summary>Every active object with the tag, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.FindAllWithTag(tag);
}
