namespace LevelPictures;

/// <summary>Every level of the game in order, pack after pack of six; a level's number is its place here.</summary>
static class Levels
{
    public static LevelDesign[] All { get; } = [.. FirstLines.Pack, .. Weight.Pack, .. Movables.Pack, .. Danger.Pack, .. Belts.Pack, .. Wires.Pack, .. BothRolling.Pack, .. Chains.Pack, .. TightSpots.Pack, .. Timing.Pack];
}
