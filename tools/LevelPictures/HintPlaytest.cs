using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Physics;
using Rendezvous.Game.Game;
using Rendezvous.Game.Scenes;

namespace LevelPictures;

/// <summary>
/// Plays a level headless: once with its hint stroke dropped in as a solid body, once with a bare release,
/// so an author sees at once whether the hint solves the level and whether it needs solving.
/// </summary>
static class HintPlaytest
{
    const float MaxSeconds = 8f;

    public static string Play(HeadlessHost host, LevelDesign design) =>
        $"level {design.level.levelNumber}: with its hint {Outcome(host, design, withHint: true)}, without a stroke {Outcome(host, design, withHint: false)}";

    static string Outcome(HeadlessHost host, LevelDesign design, bool withHint)
    {
        GameManager.LevelLoaded = design.level.levelNumber;
        host.LoadScene(GameScene.Name);
        host.RunFrames(2);
        var controller = EngineObject.FindObjectOfType<GameManager>()!;
        if (withHint) DropStroke(design.hintStroke);
        host.Frame();
        controller.MouseUp_Event();
        for (float t = 0; t < MaxSeconds && !controller.win && !controller.gameOver; t += host.FrameTime) host.Frame();
        return controller.win ? "wins" : controller.gameOver ? "loses" : "stays unsolved";
    }

    /// <summary>A finished stroke: the polyline grown to the stroke's width, falling freely.</summary>
    static void DropStroke(Vector2[] points)
    {
        var stroke = new GameObject("Drawing0") { layer = LayerMask.Drawing };
        stroke.AddComponent<Rigidbody2D>().mass = 1f;
        var outline = new Rendezvous.Game.Drawing.StrokeOutline();
        float angle = 0f;
        outline.Build([.. points, points[^1]], SceneValues.strokeWidth, SceneValues.strokeWidth, ref angle, keepLastAngle: true);
        stroke.AddComponent<PolygonCollider2D>().SetStrip(outline.AsSpan());
    }
}
