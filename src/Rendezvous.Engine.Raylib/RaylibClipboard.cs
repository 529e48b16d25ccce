/*
 * Reads and writes go straight to raylib's clipboard calls, with a null read becoming empty text.
 */
using Rendezvous.Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib;

/// <summary>The desktop's clipboard through the window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string Text
    {
        get => RL.GetClipboardText_() ?? "";
        set => RL.SetClipboardText(value);
    }
}
