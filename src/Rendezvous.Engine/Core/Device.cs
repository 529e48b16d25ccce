using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Core;

/// <summary>The device the runtime runs on: its platform, the opener for addresses and the clipboard. The host sets them.</summary>
public sealed class Device : IFrameSystem
{
    public RuntimePlatform platform = Current;

    public IUrlOpener urlOpener = new RecordingUrlOpener();

    public IClipboard clipboard = new MemoryClipboard();

    static RuntimePlatform Current =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;
}
