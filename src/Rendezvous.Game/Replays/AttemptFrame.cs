using System.Numerics;

namespace Rendezvous.Game.Replays;

/// <summary>One frame of a recorded attempt: its game time and the pointer as the level saw it.</summary>
public readonly record struct AttemptFrame(float deltaTime, Vector2 pointer, bool held, bool wentDown, bool wentUp);
