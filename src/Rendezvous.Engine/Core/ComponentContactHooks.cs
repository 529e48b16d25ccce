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
}
