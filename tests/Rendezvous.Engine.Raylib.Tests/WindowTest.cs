using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Rendezvous.Engine.Raylib.Tests;

/// <summary>
/// The gate of tests that need a real window (without a display they report Skipped, and CI fails a run
/// with any skipped test), and the one thread all their window work runs on, with one hidden window that
/// stays open for the whole test run: Mesa's software driver now and then crashed when a window was opened
/// after another had been closed.
/// </summary>
public static class WindowTest
{
    static readonly BlockingCollection<(Action body, TaskCompletionSource done)> work = new();
    static readonly Lazy<Thread> windowThread = new(StartWindowThread);

    /// <summary>Skips the test (it must be a skippable one) when there is no display to open a window on.</summary>
    public static void RequireWindow() =>
        Skip.IfNot(RaylibWindow.DisplayAvailable, "no display for a window: run the window tests under xvfb-run -a");

    /// <summary>Runs the body on the window thread, in the open window, and waits; what it throws is thrown here.</summary>
    public static void OnWindowThread(Action body)
    {
        _ = windowThread.Value;
        var done = new TaskCompletionSource();
        work.Add((body, done));
        try
        {
            done.Task.Wait();
        }
        catch (AggregateException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    /// <summary>Runs the body on the window thread and returns its result.</summary>
    public static T OnWindowThread<T>(Func<T> body)
    {
        T result = default!;
        OnWindowThread(() => { result = body(); });
        return result;
    }

    static Thread StartWindowThread()
    {
        var thread = new Thread(() =>
        {
            Exception? openFailure = null;
            try
            {
                RaylibWindow.Open(hidden: true);
            }
            catch (Exception e)
            {
                openFailure = e;
            }
            foreach (var (body, done) in work.GetConsumingEnumerable())
            {
                try
                {
                    if (openFailure is not null) throw new InvalidOperationException("the test window did not open", openFailure);
                    body();
                    done.SetResult();
                }
                catch (Exception e)
                {
                    done.SetException(e);
                }
            }
        })
        { IsBackground = true, Name = "window tests" };
        thread.Start();
        return thread;
    }
}
