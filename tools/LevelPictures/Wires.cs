using Rendezvous.Game.Levels;
using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 6: wires. Flickering wires kill a ball that touches them, and the button cuts every wire once a ball presses it.</summary>
static class Wires
{
    public static LevelDesign[] Pack { get; } =
    [
        // Off the edge. The pink ball sits at the edge of its block above the slope, and the wire stands between the slope and the blue ball; a line dropped on its back tips it off, and it rolls down over the button, which cuts the wire before it gets there.
        Design(new(-1.55f, -0.19f), new(2.3f, -1.53f),
            [Obstacle("Block", -2.1f, -0.9f, 1.4f, 0.8f), Obstacle("Plank", 0.06f, -1.24f, 3.27f, 1f, -23.4f), Obstacle("WireBreaker", -0.5f, -0.73f, 1f, 1f, -23.4f),
             Obstacle("Wire", 1.1f, -1.03f, 1f, 1f, 90f), Obstacle("Plank", 2.2f, -1.95f, 1.4f), Obstacle("Block", 2.75f, -1.6f, 0.1f, 0.6f)],
            Stroke(-2.35f, 1.95f, -1.57f, 1.85f)),

        // Onto the belt. The blue ball sits on a short shelf and the pink one waits behind the wire; knocked off to the left by a dropped line, the blue one lands on the belt, which runs it over the button and on to the pink one (knocked off to the right, it falls past the belt).
        Design(new(-2.2f, -1.68f), new(1.8f, 0.75f),
            [Belt(0.5f, -2f, 2.6f, RotateDirection.Left), Obstacle("Plank", -1.79f, -2.04f, 2.01f, 1f, 6.3f), Obstacle("WireBreaker", -1.1f, -1.71f, 1f, 1f, 6.3f),
             Obstacle("Wire", -1.65f, -1.37f, 1f, 1f, 90f), Obstacle("Block", -2.7f, -1.6f, 0.2f, 0.8f), Obstacle("Block", 1.8f, 0.3f, 1.0f, 0.3f)],
            Stroke(2.66f, 2.27f, 1.94f, 1.33f)),

        // Over the spikes. The pink ball rolls down its ledge into the spiked pit; a long line from ledge to ledge carries it over to the button, and the wire in front of the blue one is gone when it gets there.
        Design(new(2.35f, 0.36f), new(-2.38f, -0.64f),
            [Obstacle("Plank", 2.02f, -0.17f, 1.57f, 1f, 16.7f), Obstacle("Block", 0.4f, -1.9f, 1.8f, 1f), Obstacle("Spikes", 0.4f, -1.22f, 1.8f),
             Obstacle("Plank", -1.64f, -0.97f, 2.31f, 1f, 6.2f), Obstacle("WireBreaker", -1.2f, -0.68f, 1f, 1f, 6.2f),
             Obstacle("Wire", -1.95f, -0.36f, 1f, 1f, 90f), Obstacle("Block", -2.75f, -0.7f, 0.1f, 0.6f)],
            Stroke(1.4f, -0.07f, -0.71f, -0.5f)),

        // Bridge to the button. The pink ball rolls down its ledge into the wide gap; a line from ledge to ledge carries it on over the button, and the wire in front of the blue one is gone when it gets there.
        Design(new(-2.2f, 0.36f), new(2.35f, -0.74f),
            [Obstacle("Plank", -1.7f, -0.2f, 2f, 1f, -16f), Obstacle("Plank", 1.69f, -1.05f, 2.22f, 1f, -7.8f), Obstacle("WireBreaker", 1.2f, -0.74f, 1f, 1f, -7.8f),
             Obstacle("Wire", 1.85f, -0.43f, 1f, 1f, 90f), Obstacle("Block", 2.75f, -0.9f, 0.1f, 0.6f)],
            Stroke(-0.99f, -0.12f, 0.99f, -0.61f)),

        // Long way down. The blue ball sits on a shelf high above the slope, and the pink one waits at the slope's foot behind the wire; knocked off by a line dropped on its left, the blue one falls on the slope and rolls down over the button to the pink one.
        Design(new(1.9f, -2.23f), new(-1.5f, 2.75f),
            [Obstacle("Plank", -0.32f, -2.2f, 5.1f, 1f, -11.3f), Obstacle("Block", -2.0f, 2.3f, 1.6f, 0.3f), Obstacle("WireBreaker", -0.3f, -1.95f, 1f, 1f, -11.3f),
             Obstacle("Wire", 0.8f, -1.77f, 1f, 1f, 90f), Obstacle("Block", 2.5f, -2.2f, 0.3f, 0.8f)],
            Stroke(-1.73f, 3.14f, -2.57f, 3.25f)),

        // Catch the crate. The crate drops onto the button, which only a ball presses, and the pink ball rolls down against it and stops; a line laid across the two far pegs catches the crate, and the pink ball rolls under it over the button to the blue one.
        Design(new(-2.3f, 0.62f), new(2.3f, -0.2f),
            [Obstacle("Plank", -1.69f, -0.09f, 2.51f, 1f, -23.5f), Obstacle("Plank", 1.15f, -0.6f, 3.3f), Obstacle("WireBreaker", 0.4f, -0.35f),
             Obstacle("Wire", 1.85f, 0.05f, 1f, 1f, 90f), Obstacle("Block", 2.75f, -0.2f, 0.1f, 0.6f), Obstacle("Crate", 0.4f, 1.8f),
             Obstacle("Block", -0.75f, 0.7f, 0.2f, 0.2f), Obstacle("Block", 1.55f, 0.7f, 0.2f, 0.2f)],
            Stroke(-0.9f, 1.07f, 1.67f, 0.96f)),
    ];
}
