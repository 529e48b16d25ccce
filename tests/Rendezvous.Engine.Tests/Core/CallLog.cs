namespace Rendezvous.Engine.Tests.Core;

/// <summary>Records lifecycle calls in order, so tests can compare sequences; each test thread has its own log.</summary>
public static class CallLog
{
    [ThreadStatic]
    static List<string>? calls;

    public static List<string> Calls => calls ??= new();

    public static void Add(string call) => Calls.Add(call);

    public static void Clear() => Calls.Clear();
}
