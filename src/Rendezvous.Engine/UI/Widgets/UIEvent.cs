using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.UI.Widgets;

/// <summary>
/// A list of parameterless handlers, such as a button's click. Cloning a UI object copies its handlers, and a
/// handler that is a method of a component inside the cloned hierarchy is bound to the clone's component,
/// so a template's buttons call their own clones.
/// </summary>
public sealed class UIEvent : ICopiedOnClone
{
    readonly List<Action> listeners = new();

    public void AddListener(Action call) => listeners.Add(call);

    /// <summary>Calls every handler in the order added; a handler added or removed meanwhile takes effect next time.</summary>
    public void Invoke()
    {
        var snapshot = listeners.ToArray();
        foreach (var call in snapshot) call();
    }

    object ICopiedOnClone.CopyForClone(Func<object, object> remap)
    {
        var copy = new UIEvent();
        foreach (var call in listeners)
        {
            var target = call.Target is null ? null : remap(call.Target);
            copy.listeners.Add(target is null || ReferenceEquals(target, call.Target)
                ? call
                : (Action)Delegate.CreateDelegate(typeof(Action), target, call.Method));
        }
        return copy;
    }
}
