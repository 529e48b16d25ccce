namespace Rendezvous.Engine.Core;

/// <summary>The developer log: standard error plus any extra sink (the log file, a test's capture).</summary>
public static class Debug
{
    /// <summary>Every line written, after it went to standard error.</summary>
    public static event Action<string>? LineWritten;

    /// <summary>When false, lines are not echoed to standard error (quiet test runs).</summary>
    public static bool EchoToStandardError { get; set; } = true;

    public static void Log(object? message) => Write(message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Write("Warning: " + message);

    public static void LogError(object? message) => Write("Error: " + message);

    public static void LogException(Exception e) => Write("Exception: " + e);

    static void Write(string line)
    {
        if (EchoToStandardError) Console.Error.WriteLine(line);
        LineWritten?.Invoke(line);
    }
}
