using Rendezvous.Game.Levels;
using static LevelPictures.LevelDesign;

namespace LevelPictures;

/// <summary>Pack 8: chains of cause and effect; a stroke that sets off something that sets off something else, or is itself a tool.</summary>
static class Chains
{
    public static LevelDesign[] Pack { get; } =
    [
        // Belt to the button. The pink ball rides its belt over the button and on into the spikes, and the blue one rides its slow belt toward the wire; a cup over the spikes keeps the pink ball, the wire is cut, and the blue one rides down to it.
        Design(new(1.0f, -1.0f), new(2.3f, 1.4f),
            [Belt(0.4f, -1.5f, 3.6f, RotateDirection.Left, 150f), Obstacle("WireBreaker", -1.6f, -1.45f), Obstacle("Block", -1.6f, -1.65f, 0.7f, 0.1f),
             Obstacle("Spikes", -2.4f, -2.3f, 0.8f), Obstacle("Block", -2.4f, -2.6f, 0.8f, 0.3f), Obstacle("Block", -2.77f, -1.9f, 0.06f, 1.1f),
             Belt(1.3f, 0.9f, 2.6f, RotateDirection.Left, 40f), Obstacle("Wire", -0.2f, 1.2f, 1f, 1f, 90f)],
            Stroke(-2.7f, -1.4f, -2.45f, -1.95f, -2.1f, -1.5f)),

        // Rock over the well. The rock rolls off its shelf into the well, and the pink ball waits under the roof on its block; a hooked line over the rock drags it across the well and slides on into the pink ball, which drops off its block and rolls to the blue one.
        Design(new(1.05f, 0.5f), new(2.35f, -1.25f),
            [Obstacle("Block", -2.0f, -0.45f, 1.6f, 2.4f), Obstacle("Plank", -2.0f, 1.0f, 1.6f, 1f, -14f), Obstacle("Rock", -2.45f, 1.6f), Obstacle("Block", 0.7f, -0.7f, 1.4f, 1.8f),
             Obstacle("Block", 0.95f, 1.0f, 1.1f, 0.3f), Obstacle("Plank", 2.1f, -1.65f, 1.4f), Obstacle("Block", 2.75f, -1.25f, 0.1f, 0.6f)],
            Stroke(-0.78f, 1.06f, -1.24f, 1.1f, -1.5f, 1.23f, -1.85f, 1.35f, -2.04f, 1.44f, -2.31f, 1.82f, -2.43f, 1.96f, -2.59f, 2.15f, -2.6f, 2.53f, -2.48f, 2.91f, -2.36f, 3.2f)),

        // Tipping shelf. The rock rests on a plank by its pivot under a low ceiling; a tall line stood on the roof topples over like a hammer onto the plank's long end, the rock rolls off, down the slope and under the roof into the pink ball, which rolls over the button and through the cut wire to the blue one.
        Design(new(0.8f, -0.2f), new(2.25f, -0.3f),
            [Obstacle("Block", -2.35f, 1.5f, 0.3f, 0.4f), Obstacle("Block", -1.8f, 1.42f, 0.4f, 0.4f, 45f), Obstacle("MovablePlank", -1.5f, 1.8f, 2f), Obstacle("Block", -1.6f, 3.0f, 2.4f, 0.6f),
             Obstacle("Block", -2.53f, 2.1f, 0.06f, 0.6f), Obstacle("Rock", -2.15f, 2.25f), Obstacle("Plank", -0.5f, -0.3f, 1.7f, 1f, -14f),
             Obstacle("Plank", 0.7f, -0.6f, 0.8f), Obstacle("Plank", 1.95f, -0.675f, 1.71f, 1f, -5f), Obstacle("Block", 1.25f, 0.75f, 3.1f, 0.4f),
             Obstacle("WireBreaker", 1.45f, -0.38f, 1f, 1f, -5f), Obstacle("Wire", 1.85f, -0.25f, 1f, 1f, 90f), Obstacle("Block", 2.6f, -0.45f, 0.1f, 0.5f)],
            Stroke(2.63f, 1.68f, 2.13f, 2.01f, 1.6f, 2.21f, 1.55f, 1.91f, 1.09f, 2.37f, 0.93f, 2.71f, 0.69f, 2.76f, 0.45f, 3.11f, 0.45f, 3.47f, 0.51f, 3.89f, 0.56f, 4.26f)),

        // Button first. The pink ball rides its belt over the button and off into the spikes, and the blue one waits on its ledge over the wire; a cup under the belt's end keeps the pink ball, and once the wire is cut a second line knocks the blue one down onto the belt, which brings it to the cup.
        Design(new(0.4f, -0.3f), new(1.35f, 2.05f),
            [Belt(-0.5f, -0.8f, 3.4f, RotateDirection.Left, 150f), Obstacle("WireBreaker", -2.45f, -0.75f), Obstacle("Block", -2.45f, -0.95f, 0.5f, 0.1f),
             Obstacle("Block", -2.78f, -0.2f, 0.06f, 1.0f), Obstacle("Spikes", -1.8f, -2.6f, 2.0f), Obstacle("Block", -1.8f, -2.9f, 2.0f, 0.3f),
             Obstacle("Block", 1.9f, 1.6f, 1.6f, 0.3f), Obstacle("Wire", 0.85f, 0.9f, 1.2f)],
            Stroke(-2.78f, -1.64f, -2.46f, -2.31f, -1.92f, -1.69f), Late(1.5f, 2.36f, 2.72f, 1.52f, 2.27f)),

        // Down the shaft. The rock drops past the tower and away, and the blue ball waits under the tower's roof beside the shaft; a hook hung on the roof's end reaches in and shoves it into the shaft, and it rolls down over the button and through the cut wire to the pink one.
        Design(new(-2.45f, -1.52f), new(0.5f, 1.0f),
            [Obstacle("Block", 0.7f, -0.6f, 1.0f, 2.6f), Obstacle("Block", -0.9f, 0.1f, 0.7f, 1.2f), Obstacle("Block", -0.025f, 1.62f, 2.45f, 0.3f), Obstacle("Rock", 1.75f, 3.0f),
             Obstacle("Block", 2.75f, 1.1f, 0.1f, 2.0f), Obstacle("Block", 2.45f, 1.7f, 0.5f, 0.2f), Obstacle("Plank", -1.2f, -1.5f, 2.97f, 1f, 19.6f),
             Obstacle("WireBreaker", -1.5f, -1.35f, 1f, 1f, 19.6f), Obstacle("Wire", -2.0f, -1.5f, 1f, 1f, 90f), Obstacle("Block", -2.8f, -1.7f, 0.06f, 0.8f)],
            Stroke(0.31f, 2.56f, 0.48f, 2.33f, 0.65f, 2.41f, 1.0f, 2.35f, 1.05f, 2.32f, 1.4f, 2.04f, 1.36f, 1.96f, 1.51f, 1.78f, 1.45f, 1.74f, 1.27f, 1.34f, 0.77f, 1.29f)),

        // Two rooms. A wall parts the two balls on the ends of their ledges; one line in each room knocks each ball off, and they roll down to meet under the wall.
        Design(new(-1.6f, 0.65f), new(1.6f, 0.65f),
            [Obstacle("Block", 0f, 1.15f, 0.3f, 5.7f), Obstacle("Block", -2.1f, 0.2f, 1.2f, 0.3f), Obstacle("Block", 2.1f, 0.2f, 1.2f, 0.3f),
             Obstacle("Plank", -1.4f, -2.3f, 2.9f, 1f, -12f), Obstacle("Plank", 1.4f, -2.3f, 2.9f, 1f, 12f)],
            Stroke(-2.71f, 1.35f, -1.77f, 1.14f), Late(0.3f, 2.78f, 1.24f, 1.77f, 1.02f)),
    ];
}
