using System.Numerics;

namespace Rendezvous.Game.Levels;

/// <summary>Where the level's hint picture goes when the player buys it.</summary>
public sealed class HintData
{
    public Vector2 position;
    public Quaternion rotation = Quaternion.Identity;
    public Vector2 scale = Vector2.One;
}
