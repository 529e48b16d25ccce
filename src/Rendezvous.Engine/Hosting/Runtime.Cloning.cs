/*
 * Clones in a fixed order of copy, register, attach, place and wake, so that Awake already sees
 * the final parent and position.
 */
using System.Numerics;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Hosting;

// Instantiate: a clone of a template or live object joins this runtime and wakes.
public sealed partial class Runtime
{
    internal GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (original.IsDestroyed) throw new ArgumentException("cannot clone a destroyed object", nameof(original));
        var clone = ObjectCloner.Clone(original, this);
        clone.name = original.name + "(Clone)";
        // Must come before SetParent, because ParentChanged would add objects still marked as
        // templates to the live list again.
        ForSubtree(clone, o => { o.IsTemplate = false; Register(o); });
        if (parent is not null) clone.transform.SetParent(parent, false);
        clone.transform.SetPositionAndRotation(position, rotation);
        if (buildingScene is null) WakeHierarchy(clone);
        return clone;
    }
}
