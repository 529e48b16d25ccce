using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Core;

/// <summary>App-wide facts and requests: the persistent data folder, the version, quitting.</summary>
public static class Application
{
    public static string persistentDataPath => Runtime.Current.DataFolder;

    public static string version { get; set; } = "1.0.0";

    public static string productName => "Rendezvous";

    /// <summary>Asks the host to close the app after this frame.</summary>
    public static void Quit() => Runtime.Current.QuitRequested = true;

    public static bool isQuitRequested => Runtime.Current.QuitRequested;

    public static RuntimePlatform platform => Runtime.Current.GetSystem<Device>().platform;

    /// <summary>Hands the address to the device, which opens it with the app that handles it.</summary>
    public static void OpenURL(string url) => Runtime.Current.GetSystem<Device>().urlOpener.Open(url);

    /// <summary>Shows one of the game's folders in the device's file manager.</summary>
    public static void OpenFolder(string path) => Runtime.Current.GetSystem<Device>().urlOpener.OpenFolder(path);

    /// <summary>The device's clipboard text.</summary>
    public static string systemCopyBuffer
    {
        get => Runtime.Current.GetSystem<Device>().clipboard.Text;
        set => Runtime.Current.GetSystem<Device>().clipboard.Text = value;
    }
}
