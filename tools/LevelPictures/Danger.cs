using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 4: danger. Spikes and red zones kill a ball that touches them; cover them, steer round them, keep the balls off them.</summary>
static class Danger
{
    public static LevelDesign[] Pack { get; } =
    [
        // Spike pit. The pink ball rolls down into the spikes; a line over the pit carries it across.
        Design(new(-2.1f, -0.8f), new(1.1f, -1.2f),
            [Obstacle("Block", -1.6f, -2f, 2f, 1f, -6f), Obstacle("Block", 1.8f, -2f, 2.4f, 1f), Obstacle("Spikes", 0.05f, -1.77f, 1.1f)],
            Stroke(-0.46f, -1.51f, 0.55f, -1.51f)),

        // Spike floor. Nothing holds the balls over the spikes; a line hung between the two pillars catches both.
        Design(new(-1.1f, 1.2f), new(1.1f, 1.2f),
            [Obstacle("Block", -2.1f, -0.5f, 0.6f, 1.6f), Obstacle("Block", 2.1f, -0.5f, 0.6f, 1.6f), Obstacle("Spikes", 0f, -4.15f, 5.6f)],
            Stroke(-2.1f, 0.45f, -1f, -0.1f, 0f, -0.3f, 1f, -0.1f, 2.1f, 0.45f)),

        // Red zone. The pink ball drops straight into the red zone; a ramp from pillar to pillar steers it round and down to the blue one.
        Design(new(0f, 3.4f), new(0f, -2.35f),
            [Obstacle("DangerZone", 0f, 1f, 1.6f, 1.4f), Obstacle("Block", -1.5f, 1.4f, 0.4f, 1.2f), Obstacle("Block", 1.5f, 1.1f, 0.4f, 1.2f),
             Obstacle("Block", 2.6f, 0.2f, 0.3f, 3.4f),
             Obstacle("Plank", -1.2f, -2.6f, 2.4f, 1f, -10f), Obstacle("Plank", 1.2f, -2.6f, 2.4f, 1f, 10f)],
            Stroke(-1.5f, 2.3f, 0f, 2.05f, 1.5f, 1.85f)),

        // Rock and pit. The rock rolls down and shoves the pink ball into the spike pit; fill the pit first and the ball rolls on to the blue one.
        Design(new(-0.75f, -0.7f), new(1.9f, -0.7f),
            [Obstacle("Plank", -2.2f, -0.65f, 1f, 1f, -20f), Obstacle("Rock", -2.5f, -0.06f), Obstacle("Block", -1.6f, -1.5f, 2.2f, 1f),
             Obstacle("Block", 1.8f, -1.5f, 2f, 1f), Obstacle("Spikes", 0.15f, -1.27f, 1.3f)],
            Stroke(-0.32f, -0.95f, 0.68f, -0.95f)),

        // Island. The blue ball waits on a block in a sea of spikes and the pink one drops onto the spikes; a ramp from the wall to the island carries it over.
        Design(new(-1.3f, 2.5f), new(1.2f, -0.85f),
            [Obstacle("Spikes", 0f, -2.6f, 5.6f), Obstacle("Block", -2.4f, -0.8f, 0.8f, 1f), Obstacle("Block", 1f, -1.8f, 1.2f, 1.3f)],
            Stroke(-2.15f, 0.0f, 0.63f, -1.05f)),

        // Cup over spikes. Both balls drop between the pillars onto the spikes; a cup hung between the pillars catches both and rolls them together.
        Design(new(-1.2f, 2.6f), new(1f, 1.6f),
            [Obstacle("Block", -2.4f, -0.9f, 0.8f, 1.6f), Obstacle("Block", 2.4f, -0.9f, 0.8f, 1.6f), Obstacle("Spikes", 0f, -3.2f, 3.8f)],
            Stroke(-2.35f, 0.15f, 0f, -1.5f, 2.35f, 0.15f)),
    ];
}
