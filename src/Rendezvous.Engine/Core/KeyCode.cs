/*
 * Identifies keys for Input and KeySet; KeySet gives a key its bit by its place in the Keys array,
 * not by its number here.
 */
namespace Rendezvous.Engine.Core;

/// <summary>The keys the game asks about.</summary>
public enum KeyCode
{
    None = 0,
    Tab = 9,
    Return = 13,
    Escape = 27,
    Space = 32,
    H = 104,
    N = 110,
    R = 114,
    UpArrow = 273,
    DownArrow = 274,
    RightArrow = 275,
    LeftArrow = 276,
    PageUp = 280,
    PageDown = 281,
    F11 = 292,
    RightShift = 303,
    LeftShift = 304,
    RightAlt = 307,
    LeftAlt = 308,
}
