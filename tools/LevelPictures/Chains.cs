using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 8: chains of cause and effect; a stroke that sets off something that sets off something else, or is itself a tool.</summary>
static class Chains
{
    public static LevelDesign[] Pack { get; } =
    [
    ];
}
