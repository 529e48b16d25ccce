namespace Rendezvous.Engine.Core;

/// <summary>
/// The developer log: standard error plus any extra sink (the log file, a test's capture). Writing a line never
/// throws: a standard error that cannot be written (full, closed) is given up for the rest of the run.
/// </summary>
public static class Debug
{
    /// <summary>Every line written on any thread, after it went to standard error: the log file's sink.</summary>
    public static event Action<string>? LineWritten;

    [ThreadStatic]
    static Action<string>? writtenOnThisThread;

    /// <summary>
    /// The lines written on the subscribing thread only: a test's capture, which must not hear the hosts that
    /// other tests run on other threads at the same time.
    /// </summary>
    public static event Action<string>? LineWrittenOnThisThread
    {
        add => writtenOnThisThread += value;
        remove => writtenOnThisThread -= value;
    }

    /// <summary>When false, lines are not echoed to standard error (quiet test runs).</summary>
    public static bool EchoToStandardError { get; set; } = true;

    public static void Log(object? message) => Write(message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Write("Warning: " + message);

    public static void LogError(object? message) => Write("Error: " + message);

    public static void LogException(Exception e) => Write("Exception: " + e);

    // Standard error belongs to the process, so once it fails it stays given up for every runtime in it.
    static volatile bool standardErrorFailed;

    [ThreadStatic]
    static bool silenced;

    /// <summary>No line written on this thread goes anywhere until the returned value is disposed (a warm-up run).</summary>
    public static IDisposable SilenceThisThread()
    {
        silenced = true;
        return new Silence();
    }

    sealed class Silence : IDisposable
    {
        public void Dispose() => silenced = false;
    }

    static void Write(string line)
    {
        if (silenced) return;
        if (EchoToStandardError && !standardErrorFailed) Echo(line);
        LineWritten?.Invoke(line);
        writtenOnThisThread?.Invoke(line);
    }

    static void Echo(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            standardErrorFailed = true;
        }
    }
}
