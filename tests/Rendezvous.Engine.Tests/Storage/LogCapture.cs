using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Tests.Storage;

/// <summary>Collects the developer log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    public List<string> Lines { get; } = new();

    public LogCapture() => Debug.LineWrittenOnThisThread += Lines.Add;

    public IEnumerable<string> Warnings => Lines.Where(l => l.StartsWith("Warning:", StringComparison.Ordinal));

    public void Dispose() => Debug.LineWrittenOnThisThread -= Lines.Add;
}
