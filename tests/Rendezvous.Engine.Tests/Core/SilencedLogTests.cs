/*
 * Checks that Debug.SilenceThisThread mutes only the calling thread, until its result is disposed,
 * and that silences nest. HeardFromAThread runs a test's lines on a new thread while listening to
 * the shared Debug.LineWritten event, and keeps the lines that carry a fresh tag, so output from
 * elsewhere does not count.
 */
using System.Collections.Concurrent;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Tests.Core;

public class SilencedLogTests
{
    [Fact]
    public void Lines_of_a_silenced_thread_go_nowhere_while_other_threads_and_the_thread_afterwards_are_heard()
    {
        var (tag, heard) = HeardFromAThread(tag =>
        {
            using (Debug.SilenceThisThread())
            {
                Debug.LogWarning(tag + " silenced");
                var other = new Thread(() => Debug.Log(tag + " other thread"));
                other.Start();
                // Joined inside the using block, so the other thread writes while this one is
                // still silenced.
                other.Join();
            }
            Debug.Log(tag + " afterwards");
        });

        // The bag keeps no order, so the lines are sorted: "afterwards" comes before "other
        // thread".
        Assert.Equal([tag + " afterwards", tag + " other thread"], heard.Order());
    }

    [Fact]
    public void An_inner_silence_ending_leaves_the_outer_one_in_force()
    {
        var (tag, heard) = HeardFromAThread(tag =>
        {
            using (Debug.SilenceThisThread())
            {
                using (Debug.SilenceThisThread()) Debug.Log(tag + " inner");
                Debug.Log(tag + " outer");
            }
            Debug.Log(tag + " afterwards");
        });

        Assert.Equal([tag + " afterwards"], heard);
    }

    /// <summary>Runs the lines on a thread of their own and answers those of the log that carry this run's tag.</summary>
    static (string tag, ConcurrentBag<string> heard) HeardFromAThread(Action<string> write)
    {
        var heard = new ConcurrentBag<string>();
        string tag = Guid.NewGuid().ToString("N");
        void Listen(string line)
        {
            if (line.Contains(tag)) heard.Add(line);
        }
        Debug.LineWritten += Listen;
        try
        {
            var thread = new Thread(() => write(tag));
            thread.Start();
            thread.Join();
        }
        finally
        {
            Debug.LineWritten -= Listen;
        }
        return (tag, heard);
    }
}
