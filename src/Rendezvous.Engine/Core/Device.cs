using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Core;

/// <summary>The device the runtime runs on: its platform and the opener for addresses. The host sets both.</summary>
public sealed class Device : IFrameSystem
{
    public RuntimePlatform platform = Current;

    public IUrlOpener urlOpener = new RecordingUrlOpener();

    static RuntimePlatform Current =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;
}
