namespace Rendezvous.Engine.Core;

/// <summary>The device's clipboard, for text the player may paste elsewhere.</summary>
public interface IClipboard
{
    string Text { get; set; }
}
