namespace Rendezvous.Engine.Core;

/// <summary>A set of the keys in <see cref="KeyCode"/>, one bit each, so a frame's keys cost no allocation.</summary>
public readonly record struct KeySet(uint bits)
{
    /// <summary>Every key the input sources report, in bit order.</summary>
    public static readonly KeyCode[] Keys =
    [
        KeyCode.Tab, KeyCode.Return, KeyCode.Escape, KeyCode.H, KeyCode.N, KeyCode.R,
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.PageUp, KeyCode.PageDown,
        KeyCode.F11, KeyCode.RightShift, KeyCode.LeftShift, KeyCode.RightAlt, KeyCode.LeftAlt, KeyCode.Space,
    ];

    public bool Contains(KeyCode key) => Bit(key) is var b && b != 0 && (bits & b) != 0;

    public KeySet With(KeyCode key) => new(bits | Bit(key));

    public KeySet Without(KeyCode key) => new(bits & ~Bit(key));

    static uint Bit(KeyCode key)
    {
        int index = Array.IndexOf(Keys, key);
        return index < 0 ? 0u : 1u << index;
    }
}
