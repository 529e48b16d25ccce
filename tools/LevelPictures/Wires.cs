using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 6: wires. Flickering wires kill a ball that touches them, and the button cuts every wire once a ball presses it.</summary>
static class Wires
{
    public static LevelDesign[] Pack { get; } =
    [
        // Button on the way. The pink ball drops beside the block and stays; a ramp rolls it over the button, which cuts the wire before the ball reaches it.
        Design(new(-1.3f, 2f), new(2.1f, -2.1f),
            [Obstacle("Plank", 0f, -2.5f, 5.4f), Obstacle("Block", -2.2f, -1.9f), Obstacle("WireBreaker", -0.2f, -2.25f), Obstacle("Wire", 0.9f, -1.9f, 1f, 1f, 90f),
             Obstacle("Block", 2.65f, -2.1f, 0.2f, 0.6f)],
            Stroke(-1.95f, -1.3f, -1.2f, -1.9f, -0.7f, -2.3f)),

        // Blue presses. The pink ball waits behind the wire and the blue one sits on its shelf; shoved off, the blue one lands on the button, the wire goes, and it rolls down to the pink one.
        Design(new(-2.2f, -2.05f), new(1.05f, 0.7f),
            [Obstacle("Plank", 0f, -2.5f, 5.6f, 1f, 4f), Obstacle("Block", -2.7f, -2f, 0.2f, 0.8f), Obstacle("Wire", -1.3f, -1.95f, 1f, 1f, 90f),
             Obstacle("WireBreaker", 0.35f, -2.23f, 1f, 1f, 4f), Obstacle("Block", 1.4f, 0.2f, 1.2f, 0.4f)],
            Stroke(1.95f, 2.1f, 1.2f, 1.2f)),

        // Live wire. The pink ball drops onto the wire; a ramp from pillar to pillar steers it round and down to the blue one.
        Design(new(0f, 3.4f), new(0f, -2.35f),
            [Obstacle("Wire", 0f, 1f, 1.6f), Obstacle("Block", -1.5f, 1.4f, 0.4f, 1.2f), Obstacle("Block", 1.5f, 1.1f, 0.4f, 1.2f),
             Obstacle("Block", 2.6f, 0.2f, 0.3f, 3.4f),
             Obstacle("Plank", -1.2f, -2.6f, 2.4f, 1f, -10f), Obstacle("Plank", 1.2f, -2.6f, 2.4f, 1f, 10f)],
            Stroke(-1.5f, 2.3f, 0f, 2.05f, 1.5f, 1.85f)),

        // Bridge to the button. The pink ball rolls down into the gap; bridged, it rolls on over the button, and the wire in front of the blue one is gone when it gets there.
        Design(new(-2.2f, 0.36f), new(2.2f, -0.495f),
            [Obstacle("Plank", -1.7f, -0.2f, 2f, 1f, -16f), Obstacle("Plank", 1.6f, -0.9f, 2.4f), Obstacle("WireBreaker", 0.9f, -0.65f),
             Obstacle("Wire", 1.6f, -0.3f, 1f, 1f, 90f), Obstacle("Block", 2.75f, -0.6f, 0.1f, 0.6f)],
            Stroke(-1.1f, -0.1f, 0.6f, -0.55f)),

        // Down to the button. The blue ball sits on its shelf and the pink one waits behind the wire; shoved off, the blue one runs down over the button on the slope, and the wire is gone before it gets there.
        Design(new(2.42f, -1.6f), new(-1.6f, 1.6f),
            [Obstacle("Block", -2f, 1f, 1.4f, 0.6f), Obstacle("Plank", 0f, -0.7f, 3f, 1f, -37f), Obstacle("Plank", 1.7f, -2f, 2.2f),
             Obstacle("WireBreaker", 0.88f, -1.07f, 1f, 1f, -37f), Obstacle("Wire", 1.95f, -1.4f, 1f, 1f, 90f), Obstacle("Block", 2.8f, -1.7f, 0.1f, 0.4f)],
            Stroke(-2.5f, 3f, -1.75f, 2.1f)),

        // Cup over the wire. Both balls drop between the pillars onto the live wire; a cup hung between the pillars catches both.
        Design(new(-1.2f, 2.6f), new(1f, 1.6f),
            [Obstacle("Block", -2.4f, -0.9f, 0.8f, 1.6f), Obstacle("Block", 2.4f, -0.9f, 0.8f, 1.6f), Obstacle("Wire", 0f, -2.6f, 4f)],
            Stroke(-2.35f, 0.15f, 0f, -1.5f, 2.35f, 0.15f)),
    ];
}
