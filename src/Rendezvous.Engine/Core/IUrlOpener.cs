namespace Rendezvous.Engine.Core;

/// <summary>Hands an address (a web page, a store page, a new mail) to the device's own opener.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
