namespace Rendezvous.Engine.Core;

/// <summary>Opens nothing and keeps what it was asked to open: the headless default, and what tests read.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public void Open(string url) => Opened.Add(url);

    public void OpenFolder(string path) => Opened.Add(path);
}
