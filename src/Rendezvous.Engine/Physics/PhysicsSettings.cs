namespace Rendezvous.Engine.Physics;

/// <summary>
/// The sizes a world's collision work is tuned to. A game sets them from the size of what it draws most (a
/// stroke's width); <see cref="Default"/> is tuned to strokes 0.1 wide.
/// </summary>
/// <param name="boxMargin">How far a piece's box in the broad phase reaches past the piece: the nearer two
/// pieces' boxes sit, the fewer idle contacts lie between pieces resting near each other.</param>
/// <param name="coverCell">The side of the square cells the covered-pieces test files a collider's pieces
/// under, about a piece's size.</param>
public readonly record struct PhysicsSettings(float boxMargin, float coverCell)
{
    /// <summary>Boxes a fifth of a 0.1 stroke's width past a piece, cells a stroke piece's size.</summary>
    public static PhysicsSettings Default => new(0.02f, 0.1f);

    /// <summary>Throws when a size is not a positive number.</summary>
    internal PhysicsSettings Checked()
    {
        if (!(boxMargin > 0f) || !float.IsFinite(boxMargin)) throw new ArgumentOutOfRangeException(nameof(boxMargin), "the box margin is a positive size");
        if (!(coverCell > 0f) || !float.IsFinite(coverCell)) throw new ArgumentOutOfRangeException(nameof(coverCell), "the cover cell is a positive size");
        return this;
    }
}
