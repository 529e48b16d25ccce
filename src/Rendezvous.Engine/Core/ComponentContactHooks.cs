using System.Collections.Concurrent;
using System.Reflection;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Engine.Core;

// Contact and trigger hooks. The physics world calls them after each step, once per pair of colliders,
// on the components of the collider's object and of its body's object.
public abstract partial class Component
{
    /// <summary>Two solid colliders began touching.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>Two solid colliders still touch, once per step after the step they began.</summary>
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }

    /// <summary>Two solid colliders stopped touching (or one of them left the simulation).</summary>
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>A collider entered a trigger, or this trigger was entered.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    protected internal virtual void OnTriggerStay2D(Collider2D other) { }

    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    static readonly ConcurrentDictionary<Type, bool> hookTypes = new();
    static readonly string[] hookNames =
    [
        nameof(OnCollisionEnter2D), nameof(OnCollisionStay2D), nameof(OnCollisionExit2D),
        nameof(OnTriggerEnter2D), nameof(OnTriggerStay2D), nameof(OnTriggerExit2D),
    ];
    bool? hearsContacts;

    /// <summary>
    /// Whether the component's type has a contact or trigger hook of its own. The physics world skips an
    /// object none of whose components do: in a pile of thousands of touching pairs most hear nothing.
    /// </summary>
    internal bool HearsContacts => hearsContacts ??= hookTypes.GetOrAdd(GetType(), OverridesAHook);

    static bool OverridesAHook(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var name in hookNames)
            foreach (var m in type.GetMethods(flags))
                if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                    return true;
        return false;
    }
}
