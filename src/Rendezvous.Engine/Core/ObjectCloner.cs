/*
 * Builds a clone in two passes that share one map from source objects to their clones.
 * CloneHierarchy walks the tree depth first, creating objects and component copies and filling the
 * map; only then does Remap rewrite the copies' reference fields through RemapValue. OnCloned
 * comes last, when every copy has been remapped.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Core;

/// <summary>
/// Deep-clones an object hierarchy. Components are copied field by field; references to objects and
/// components inside the cloned hierarchy are pointed at their clones; lists and arrays are copied so the
/// clone never shares them with its source. Everything else (pictures, materials) is shared.
/// </summary>
internal static class ObjectCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    /// <summary>A template copy of the hierarchy that belongs to <paramref name="runtime"/>, ready to join it.</summary>
    public static GameObject Clone(GameObject original, Runtime runtime)
    {
        // Keys compare by identity, so a type with its own Equals can't be mistaken for another
        // entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var root = CloneHierarchy(original, runtime, map, copies);
        // This must wait for the full map: a parent's component may refer to a child that is
        // cloned after it.
        foreach (var c in copies) Remap(c, map);
        foreach (var c in copies) c.OnCloned();
        return root;
    }

    static GameObject CloneHierarchy(GameObject source, Runtime runtime, Dictionary<object, object> map, List<Component> copies)
    {
        var go = GameObject.CreateTemplate(source.name, runtime);
        go.tag = source.tag;
        go.layer = source.layer;
        go.SetActiveSilently(source.activeSelf);
        go.transform.CopyLocalFrom(source.transform);
        map[source] = go;
        map[source.transform] = go.transform;
        foreach (var c in source.components)
        {
            // The template's own transform is already filled and mapped above; a destroyed
            // component gets no copy and no map entry.
            if (c is Transform || c.IsDestroyed) continue;
            var copy = c.CopyFor(go);
            go.components.Add(copy);
            if (copy.HearsContacts) go.CountHearer(1);
            map[c] = copy;
            copies.Add(copy);
        }
        foreach (var child in source.transform.children)
        {
            var childClone = CloneHierarchy(child.gameObject, runtime, map, copies);
            // Appending in source order keeps the sibling order, without the placement and
            // lifecycle work of SetParent.
            childClone.transform.SetParentSilently(go.transform);
        }
        return go;
    }

    static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var remapped = RemapValue(value, map);
            if (!ReferenceEquals(remapped, value)) field.SetValue(copy, remapped);
        }
    }

    static object RemapValue(object value, Dictionary<object, object> map)
    {
        // References to objects, transforms and components of the hierarchy end here; one pointing
        // outside it isn't in the map and falls through to be shared.
        if (map.TryGetValue(value, out var mapped)) return mapped;
        if (value is Array array)
        {
            // The copy isn't entered in the map, so two fields holding one array get two separate
            // arrays.
            var copy = (Array)array.Clone();
            if (!array.GetType().GetElementType()!.IsValueType)
                for (int i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e is not null) copy.SetValue(RemapValue(e, map), i);
                }
            return copy;
        }
        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // Value elements need no remapping, so the list's copying constructor is enough.
            if (type.GetGenericArguments()[0].IsValueType) return Activator.CreateInstance(type, value)!;
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (var e in source) copy.Add(e is null ? null : RemapValue(e, map));
            return copy;
        }
        if (value is ICopiedOnClone own) return own.CopyForClone(v => RemapValue(v, map));
        return value;
    }

    static FieldInfo[] FieldsOf(Type type) => fieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection on a derived type leaves out its bases' private fields, so each level is read
        // by itself, stopping before Component. Value-type and delegate fields are left out and
        // stay as CopyFor set them.
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && !typeof(Delegate).IsAssignableFrom(f.FieldType)) fields.Add(f);
        return fields.ToArray();
    });
}
