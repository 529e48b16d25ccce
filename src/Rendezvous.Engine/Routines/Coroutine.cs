using System.Collections;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Routines;

/// <summary>A running timed routine: an iterator that a component started.</summary>
public sealed class Coroutine
{
    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal readonly string? name;
    internal RoutineWait wait;
    internal float waitUntil;
    internal Coroutine? waitingFor;
    /// <summary>Frame and loop phase of the latest step, so a routine never runs twice in one moment.</summary>
    internal int steppedFrame, steppedTick;

    internal Coroutine(Component owner, IEnumerator routine, string? name)
    {
        this.owner = owner;
        stack.Push(routine);
        this.name = name ?? NameOf(routine);
    }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>The method name a compiler-built iterator came from ("&lt;Pen_Invissible&gt;d__3" gives "Pen_Invissible").</summary>
    static string? NameOf(IEnumerator routine)
    {
        var typeName = routine.GetType().Name;
        int open = typeName.IndexOf('<'), close = typeName.IndexOf('>');
        return open == 0 && close > 1 ? typeName[1..close] : null;
    }
}
