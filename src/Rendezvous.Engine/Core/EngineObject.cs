using System.Numerics;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Core;

/// <summary>What scene objects and components share: a name, a life, and the static scene operations.</summary>
public abstract class EngineObject
{
    /// <summary>True once the object was destroyed; a destroyed object is gone from every find.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the object exists and was not destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>The null-or-destroyed test game code uses where a reference may outlive its object.</summary>
    public static bool Alive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public abstract string name { get; set; }

    /// <summary>Clone a template or a live object into the current scene, and wake the clone.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Current.Instantiate(original, position, rotation, parent);

    public static GameObject Instantiate(GameObject original) =>
        Runtime.Current.Instantiate(original, original.transform.position, original.transform.rotation, null);

    /// <summary>Clone the object that carries this component and return the clone's matching component.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Component
    {
        var clone = Runtime.Current.Instantiate(original.gameObject, position, rotation, null);
        int index = original.gameObject.IndexOfComponent(original);
        return (T)clone.ComponentAt(index);
    }

    /// <summary>Destroy at the end of the frame, or after a delay in game seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        RuntimeOf(obj).MarkForDestroy(obj, delay);
    }

    /// <summary>Destroy at once: the object's components get their last calls before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        RuntimeOf(obj).DestroyNow(obj);
    }

    /// <summary>Keep the object's whole hierarchy alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is not null) RuntimeOf(go).MarkSurviving(go);
    }

    /// <summary>The runtime an object lives in; a template made outside any runtime belongs to the current one.</summary>
    static Runtime RuntimeOf(EngineObject obj) => obj switch
    {
        GameObject go => go.runtime ?? Runtime.Current,
        Component c => c.Runtime,
        _ => Runtime.Current,
    };

    /// <summary>The first live component of the type, on active objects unless asked otherwise.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.FindObjectsOfType<T>(includeInactive);

    public override string ToString() => name;
}
