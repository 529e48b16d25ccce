/*
 * Turns the contact and trigger hooks of one object into strings such as "enter ground", in order
 * of arrival, so that tests can count or filter them by their text. Only a solid entry also fills
 * `collisions` and `enterVelocities`, so one index means the same entry in both, whereas `calls`
 * mixes the hooks and has indexes of its own.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Engine.Tests.Physics;

/// <summary>Records every contact hook it receives; an optional reaction runs inside the enter hooks.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> calls = new();
    public readonly List<Collision2D> collisions = new();
    public readonly List<System.Numerics.Vector2> enterVelocities = new();
    public Action<ContactLog, string>? onEnter;

    protected internal override void OnCollisionEnter2D(Collision2D c)
    {
        calls.Add("enter " + c.gameObject.name);
        collisions.Add(c);
        enterVelocities.Add(c.relativeVelocity);
        // Runs after the entry is recorded, so a reaction that destroys or changes this object
        // does not lose it.
        onEnter?.Invoke(this, c.gameObject.name);
    }

    protected internal override void OnCollisionStay2D(Collision2D c) => calls.Add("stay " + c.gameObject.name);

    protected internal override void OnCollisionExit2D(Collision2D c) => calls.Add("exit " + c.gameObject.name);

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        calls.Add("trigger " + other.gameObject.name);
        onEnter?.Invoke(this, other.gameObject.name);
    }

    protected internal override void OnTriggerStay2D(Collider2D other) => calls.Add("trigger-stay " + other.gameObject.name);

    protected internal override void OnTriggerExit2D(Collider2D other) => calls.Add("trigger-exit " + other.gameObject.name);

    public int Count(string call) => calls.Count(c => c == call);
}
