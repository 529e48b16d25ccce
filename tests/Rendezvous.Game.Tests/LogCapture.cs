/*
 * Gathers log lines by subscribing a list to Debug's line event on construction and unsubscribing
 * in Dispose, so hold it in a using.
 */
using Rendezvous.Engine.Core;

namespace Rendezvous.Game.Tests;

/// <summary>The developer log's lines while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<string> lines = new();

    public LogCapture() => Debug.LineWrittenOnThisThread += lines.Add;

    public IReadOnlyList<string> Lines => lines;

    public IEnumerable<string> Warnings => lines.Where(l => l.StartsWith("Warning:", StringComparison.Ordinal));

    /// <summary>
    /// This removes the handler because delegates with the same target and method are equal; lines
    /// must therefore stay the same list.
    /// </summary>
    public void Dispose() => Debug.LineWrittenOnThisThread -= lines.Add;
}
