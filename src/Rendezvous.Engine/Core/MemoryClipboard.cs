namespace Rendezvous.Engine.Core;

/// <summary>A clipboard that only the game sees: the headless default.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
