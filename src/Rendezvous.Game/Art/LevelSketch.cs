using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Art;

/// <summary>
/// A small picture of a level painted from its record alone, with no scene to render: each obstacle as its
/// outline in its colour, the two balls over them, on the level's paper, framed as the level's camera frames
/// it. The daily card shows one while no win picture of the day exists; it is painted on a worker.
/// </summary>
public static class LevelSketch
{
    const float ViewHeight = 2 * GameSceneCamera.OrthographicSize;

    /// <summary>Each template's outline at scale 1 and its colour; a rock is round.</summary>
    static readonly Dictionary<string, (Vector2 size, Color colour)> shapes = new()
    {
        ["Block"] = (new Vector2(1f, 1f), SlabArt.Slate),
        ["Plank"] = (new Vector2(1f, 0.2f), SlabArt.Slate),
        ["Crate"] = (new Vector2(0.8f, 0.8f), CrateArt.Wood),
        ["Rock"] = (new Vector2(0.7f, 0.7f), Color.FromBytes(138, 132, 124)),
        ["MovablePlank"] = (new Vector2(1f, 0.2f), CrateArt.Wood),
        ["Spikes"] = (new Vector2(1f, 0.35f), SpikeArt.Danger),
        ["DangerZone"] = (new Vector2(1f, 1f), SpikeArt.Danger.WithAlpha(0.35f)),
        ["Conveyor"] = (new Vector2(1f, 0.36f), Color.FromBytes(48, 52, 62)),
        ["Wire"] = (new Vector2(1f, 0.1f), WireArt.Spark),
        ["WireBreaker"] = (new Vector2(0.6f, 0.3f), ButtonArt.Go),
    };

    /// <param name="height">The picture's height in pixels; its width follows the portrait screen (9:16).</param>
    public static Texture2D Paint(LevelData level, int height)
    {
        int width = (int)MathF.Round(height * 9f / 16f);
        var canvas = new PixelCanvas(width, height);
        float scale = height / ViewHeight;
        var centre = canvas.Centre;
        Vector2 ToPixels(Vector2 world) => world * scale + centre;

        canvas.Fill(p => -1f, GameSceneCamera.Background);
        foreach (var obstacle in level.listObstacleData)
        {
            if (!shapes.TryGetValue(obstacle.id, out var shape)) continue;
            var half = shape.size * obstacle.scale * scale / 2f;
            var at = ToPixels(obstacle.position);
            if (obstacle.id == "Rock")
            {
                canvas.Fill(p => Sdf.Circle(p, at, half.X), shape.colour);
                continue;
            }
            // The record turns about z only: the box's own axes in pixels.
            var along = Vector2.Transform(Vector2.UnitX, obstacle.rotation);
            var across = new Vector2(-along.Y, along.X);
            canvas.Fill(p =>
            {
                var d = p - at;
                return Sdf.RoundedBox(new Vector2(Vector2.Dot(d, along), Vector2.Dot(d, across)), Vector2.Zero, half, MathF.Min(1.5f, MathF.Min(half.X, half.Y)));
            }, shape.colour);
        }
        float ball = GameSceneTemplates.BallRadius * scale;
        canvas.Fill(p => Sdf.Circle(p, ToPixels(level.pinkBallPosition), ball), GameSceneTemplates.Pink);
        canvas.Fill(p => Sdf.Circle(p, ToPixels(level.blueBallPosition), ball), GameSceneTemplates.Blue);
        return canvas.ToTexture();
    }
}
