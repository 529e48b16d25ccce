namespace Rendezvous.Engine.Tests.Core;

/// <summary>Records lifecycle calls in order, so tests can compare sequences.</summary>
public static class CallLog
{
    public static readonly List<string> Calls = new();

    public static void Add(string call) => Calls.Add(call);

    public static void Clear() => Calls.Clear();
}
