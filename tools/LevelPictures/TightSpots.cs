using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 9: almost no room to draw; every stroke must fit a narrow gap.</summary>
static class TightSpots
{
    public static LevelDesign[] Pack { get; } =
    [
    ];
}
