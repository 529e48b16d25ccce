/*
 * Answers lookups by walking the runtime's object list from the front, so the earliest match in
 * the list wins and a miss costs a full pass. Nothing is cached between calls. Lookups by name,
 * tag and camera skip objects that are inactive in the hierarchy; those by component type let the
 * caller include them.
 */
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Hosting;

// Finds over the live objects, by name, tag, component type and the main camera.
public sealed partial class Runtime
{
    /// <summary>Every live object (scene and survivors) in creation order.</summary>
    internal IReadOnlyList<GameObject> Objects => objects;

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
        // A fresh list for each call, so the caller may create or destroy objects while walking
        // it.
        var list = new List<T>();
        foreach (var go in objects)
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            go.AddLiveComponents(list);
        }
        return list;
    }

    /// <summary>The active camera tagged "MainCamera", else any active camera, else null.</summary>
    public Camera? FindMainCamera()
    {
        Camera? any = null;
        foreach (var go in objects)
        {
            if (!go.activeInHierarchy) continue;
            var cam = go.GetComponent<Camera>();
            if (cam is null || !cam.enabled) continue;
            if (go.tag == "MainCamera") return cam;
            // Keeps the first enabled camera as the fallback and walks on, since one with the tag
            // may come later in the list.
            any ??= cam;
        }
        return any;
    }
}
