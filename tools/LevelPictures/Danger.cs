using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 4: danger. Spikes and red zones kill a ball that touches them; cover them, steer round them, keep the balls off them.</summary>
static class Danger
{
    public static LevelDesign[] Pack { get; } =
    [
        // Spike valley. Both balls roll down the valley's sides into the spikes at its foot; anything laid over the spikes lets them roll together.
        Design(new(-2.2f, -0.12f), new(1.9f, -0.26f),
            [Obstacle("Plank", -1.5f, -0.91f, 2.2f, 1f, -25f), Obstacle("Plank", 1.5f, -0.91f, 2.2f, 1f, 25f), Obstacle("Block", 0f, -1.8f, 1.2f, 0.5f),
             Obstacle("Spikes", 0f, -1.375f, 1f)],
            Stroke(-0.8f, -1f, 0.8f, -1f)),

        // Spiked gutter. The pink ball rolls down the slide and drops into the spikes set in it; a line laid over the gutter carries it on down to the blue one.
        Design(new(-2.08f, 0.97f), new(1.98f, -0.39f),
            [Obstacle("Plank", -1.89f, 0.44f, 1.8f, 1f, -20f), Obstacle("Plank", 0.93f, -0.59f, 1.2f, 1f, -20f),
             Obstacle("Spikes", -0.38f, -0.23f, 1.5f, 1f, -20f), Obstacle("Block", 1.88f, -0.95f, 0.8f, 0.5f)],
            Stroke(-1.37f, 0.41f, 0.79f, -0.38f)),

        // Roof. The rock drops on the blue ball and knocks it off its block onto the spikes before the pink one rolls in; a roof laid on the two pegs holds the rock off.
        Design(new(-2.4f, 0.06f), new(2.05f, -0.8f),
            [Obstacle("Plank", -1.45f, -0.72f, 2.8f, 1f, -20f), Obstacle("Block", 1.15f, -1.6f, 2.5f, 1f), Obstacle("Spikes", 0f, -3.4f, 5.6f),
             Obstacle("Block", 0f, 0.4f, 0.3f, 0.3f), Obstacle("Block", 2.55f, 0.4f, 0.3f, 0.3f), Obstacle("Rock", 1.6f, 2.4f)],
            Stroke(-0.1f, 0.95f, 2.73f, 0.95f)),

        // Rock and pit. The rock rolls down and shoves the pink ball into the spike pit; fill the pit first and the ball rolls on to the blue one.
        Design(new(-0.75f, -0.7f), new(1.9f, -0.7f),
            [Obstacle("Plank", -2.2f, -0.65f, 1f, 1f, -20f), Obstacle("Rock", -2.5f, -0.06f), Obstacle("Block", -1.6f, -1.5f, 2.2f, 1f),
             Obstacle("Block", 1.8f, -1.5f, 2f, 1f), Obstacle("Spikes", 0.15f, -1.27f, 1.3f)],
            Stroke(-0.32f, -0.95f, 0.68f, -0.95f)),

        // Spike floor. Nothing holds the balls over the spikes; a line hung between the two pillars catches both.
        Design(new(-1.1f, 1.2f), new(1.1f, 1.2f),
            [Obstacle("Block", -2.3f, -0.5f, 0.4f, 1.6f), Obstacle("Block", 2.3f, -0.5f, 0.4f, 1.6f), Obstacle("Spikes", 0f, -3.9f, 5.6f)],
            Stroke(-2.3f, 0.45f, -1f, -0.1f, 0f, -0.3f, 1f, -0.1f, 2.3f, 0.45f)),

        // Red zone. The pink ball drops straight into the red zone, which holds no stroke; a ramp laid from pillar to pillar rolls it off to the right and down to the blue one.
        Design(new(0f, 3.1f), new(0f, -2.35f),
            [Obstacle("DangerZone", 0f, 1f, 0.9f, 1.4f), Obstacle("Block", -0.85f, 1.4f, 0.4f, 1.2f), Obstacle("Block", 0.85f, 1.1f, 0.4f, 1.2f),
             Obstacle("Block", 2.6f, 0.2f, 0.3f, 3.4f),
             Obstacle("Plank", -1.2f, -2.6f, 2.4f, 1f, -10f), Obstacle("Plank", 1.2f, -2.6f, 2.4f, 1f, 10f)],
            Stroke(-1f, 2.2f, 0f, 2.05f, 1f, 1.9f)),
    ];
}
