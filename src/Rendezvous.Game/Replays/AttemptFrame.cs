using System.Numerics;

namespace Rendezvous.Game.Replays;

/// <summary>
/// One frame of a recorded attempt: its game time, the pointer as the level saw it, and the screen's size then
/// (a window is resized while it opens, and the pointer means a world point only with the size it was read at).
/// </summary>
public readonly record struct AttemptFrame(float deltaTime, Vector2 pointer, bool held, bool wentDown, bool wentUp, int screenWidth, int screenHeight);
