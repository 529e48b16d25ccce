/*
 * Keeps started iterators in one list and advances each when the wait it last yielded is over.
 * Start runs a routine at once up to its first wait; after that ResumeFrame and ResumeEndOfFrame
 * pick the ready ones and hand them to Step, which records the next wait on the Coroutine.
 * Stopping or ending only marks a routine finished, and Compact later takes it off the list.
 */
using System.Collections;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Routines;

/// <summary>Runs the timed routines of all components, each at the frame moment its wait asks for.</summary>
internal sealed class RoutineScheduler
{
    readonly List<Coroutine> running = new();
    readonly EngineTime time;
    readonly Action<Exception> onError;
    /// <summary>
    /// Raised by one at the start of each resume pass, so a step can be told from one made in an
    /// earlier pass of the same frame.
    /// </summary>
    int phaseTick;

    public RoutineScheduler(EngineTime time, Action<Exception> onError)
    {
        this.time = time;
        this.onError = onError;
    }

    public Coroutine Start(Component owner, IEnumerator routine, string? name)
    {
        var c = new Coroutine(owner, routine, name);
        running.Add(c);
        Step(c);
        return c;
    }

    public void Stop(Coroutine c) => Finish(c);

    public void StopByName(Component owner, string name)
    {
        foreach (var c in running)
            if (c.owner == owner && c.name == name) Finish(c);
    }

    public void StopAll(Component owner)
    {
        foreach (var c in running)
            if (c.owner == owner) Finish(c);
    }

    /// <summary>Frame step 4: routines waiting for the next frame or for seconds.</summary>
    public void ResumeFrame()
    {
        phaseTick++;
        int frame = time.frameCount;
        // Indexed because a step may start routines that append to the list, which would break a
        // foreach.
        for (int i = 0; i < running.Count; i++)
        {
            var c = running[i];
            // A routine started or stepped in frame 7 is passed over until frame 8, even if its
            // wait is already met.
            if (c.IsFinished || c.steppedFrame >= frame) continue;
            bool ready = c.wait switch
            {
                RoutineWait.NextFrame => true,
                RoutineWait.GameSeconds => time.time >= c.waitUntil,
                RoutineWait.RealSeconds => time.realtimeSinceStartup >= c.waitUntil,
                RoutineWait.OtherRoutine => c.waitingFor!.IsFinished,
                _ => false,
            };
            if (ready) Step(c);
        }
    }

    /// <summary>Frame step 7: routines waiting for the end of the frame.</summary>
    public void ResumeEndOfFrame()
    {
        int tick = ++phaseTick;
        for (int i = 0; i < running.Count; i++)
        {
            var c = running[i];
            // One that yields WaitForEndOfFrame again during this pass carries the current tick,
            // so it waits for the next pass.
            if (!c.IsFinished && c.wait == RoutineWait.EndOfFrame && c.steppedTick < tick) Step(c);
        }
    }

    /// <summary>Drops finished routines; called once a frame.</summary>
    public void Compact() => running.RemoveAll(static c => c.IsFinished);

    /// <summary>
    /// Leaves the list untouched, so routines can be stopped while it is being looped over.
    /// </summary>
    void Finish(Coroutine c) => c.IsFinished = true;

    void Step(Coroutine c)
    {
        if (c.owner.IsDestroyed) { Finish(c); return; }
        c.steppedFrame = time.frameCount;
        c.steppedTick = phaseTick;
        while (!c.IsFinished)
        {
            var top = c.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested iterator ends the whole routine; the outer iterators do
                // not resume.
                Finish(c);
                onError(e);
                return;
            }
            // The routine may have been stopped from inside its own MoveNext; what it yielded is
            // then ignored.
            if (c.IsFinished) return;
            if (!more)
            {
                // When a nested iterator ends, the one that yielded it goes on in the same step,
                // without losing a frame.
                c.stack.Pop();
                if (c.stack.Count == 0) { Finish(c); return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    c.wait = RoutineWait.NextFrame;
                    return;
                case WaitForEndOfFrame:
                    c.wait = RoutineWait.EndOfFrame;
                    return;
                case WaitForSeconds w:
                    c.wait = RoutineWait.GameSeconds;
                    // At game time 2.0 a wait of 0.5 gives 2.5; the first ResumeFrame at or past
                    // that resumes it.
                    c.waitUntil = time.time + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    c.wait = RoutineWait.RealSeconds;
                    c.waitUntil = time.realtimeSinceStartup + w.seconds;
                    return;
                case Coroutine other:
                    c.wait = RoutineWait.OtherRoutine;
                    c.waitingFor = other;
                    return;
                case IEnumerator nested:
                    c.stack.Push(nested);
                    continue;
                default:
                    c.wait = RoutineWait.NextFrame;
                    return;
            }
        }
    }
}
