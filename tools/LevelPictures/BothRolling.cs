using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 7: both balls move from the start; the stroke must meet them on the way.</summary>
static class BothRolling
{
    public static LevelDesign[] Pack { get; } =
    [
    ];
}
