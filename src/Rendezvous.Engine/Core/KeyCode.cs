namespace Rendezvous.Engine.Core;

/// <summary>The keys the game asks about.</summary>
public enum KeyCode
{
    None = 0,
    Escape = 27,
}
