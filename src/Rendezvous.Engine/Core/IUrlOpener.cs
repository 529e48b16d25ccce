namespace Rendezvous.Engine.Core;

/// <summary>Hands an address (a web page, a store page, a new mail) or a folder to the device's own opener.</summary>
public interface IUrlOpener
{
    void Open(string url);

    /// <summary>Shows a folder of the game's in the desktop's file manager.</summary>
    void OpenFolder(string path);
}
