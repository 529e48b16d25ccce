using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 10: the stroke must wait for the right moment; two or three mechanics at once.</summary>
static class Timing
{
    public static LevelDesign[] Pack { get; } =
    [
    ];
}
