using System.Collections.Concurrent;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Tests.Core;

public class SilencedLogTests
{
    [Fact]
    public void Lines_of_a_silenced_thread_go_nowhere_while_other_threads_and_the_thread_afterwards_are_heard()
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
            var quiet = new Thread(() =>
            {
                using (Debug.SilenceThisThread())
                {
                    Debug.LogWarning(tag + " silenced");
                    var other = new Thread(() => Debug.Log(tag + " other thread"));
                    other.Start();
                    other.Join();
                }
                Debug.Log(tag + " afterwards");
            });
            quiet.Start();
            quiet.Join();
        }
        finally
        {
            Debug.LineWritten -= Listen;
        }

        Assert.Equal([tag + " afterwards", tag + " other thread"], heard.Order());
    }
}
