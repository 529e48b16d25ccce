/*
 * Covers two on-screen aids: the guide that draws the first level's solution with a moving finger,
 * and the mark shown where a press on a ball is refused. Most tests use a HudFixture and step time
 * by the constants of the guide and the mark, so they follow a change in those durations. Guide
 * positions are in canvas units and are multiplied by the canvas's scale factor before they are
 * compared with, or used as, screen points. One test loads the game scene in a plain host and
 * plays the guide's stroke as a real drag.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Game.Game;
using Rendezvous.Game.Hud;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.UI;

namespace Rendezvous.Game.Tests.UI;

public class GuideAndMarkTests
{
    /// <summary>
    /// The search includes inactive objects, because the guide is also looked up after it has
    /// switched itself off. Single fails if there is no guide or more than one.
    /// </summary>
    static GameObject Guide => EngineObject.FindObjectsOfType<FirstLevelGuide>(true).Single().gameObject;

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    public void The_guide_shows_on_the_first_level_until_any_level_is_won(int level, bool wonBefore, bool shown)
    {
        using var screen = new HudFixture();
        // Level 5 is marked, not level 1, to show that a win on another level also ends the guide.
        // It is stored before Open, so the newly opened level finds it.
        if (wonBefore) LevelManager.MarkLevelAsSolved(5);
        screen.Open(level);

        Assert.Equal(shown, Guide.activeSelf);
    }

    [Fact]
    public void The_guides_finger_moves_along_its_stroke_and_the_first_press_fades_it_away()
    {
        using var screen = new HudFixture();
        var guide = Guide.GetComponent<FirstLevelGuide>()!;
        var start = guide.finger!.anchoredPosition;
        // Halfway through the stroke part of the trail is lit and part is not, which the two
        // Contains checks rely on.
        screen.RunSeconds(FirstLevelGuide.StrokeSeconds / 2);
        Assert.NotEqual(start, guide.finger.anchoredPosition);
        Assert.Contains(guide.trail, dot => dot.enabled);
        Assert.Contains(guide.trail, dot => !dot.enabled);

        screen.Level.Host.Press(new Vector2(540, 900));
        screen.RunSeconds(FirstLevelGuide.FadeSeconds / 2);
        Assert.True(Guide.activeSelf);
        // Halfway through the fade the alpha should be near 0.5; the wide range allows for
        // whole-frame steps.
        Assert.InRange(guide.group!.alpha, 0.2f, 0.8f);
        screen.RunSeconds(FirstLevelGuide.FadeSeconds);

        Assert.False(Guide.activeSelf);
    }

    [Fact]
    public void The_guides_finger_draws_level_ones_solution_where_it_lies_on_screen()
    {
        using var screen = new HudFixture();
        var host = screen.Level.Host;
        var guide = Guide.GetComponent<FirstLevelGuide>()!;
        float scale = guide.canvas!.scaleFactor;

        // PointAt takes the fraction of the stroke covered: 0 is the first solution point, 0.5 the
        // middle one and 1 the last. The comparer allows one pixel of rounding.
        Assert.Equal(host.WorldToScreen(HudFixture.FirstSolution[0]), guide.PointAt(0f) * scale, new Vector2Near(1f));
        Assert.Equal(host.WorldToScreen(HudFixture.FirstSolution[1]), guide.PointAt(0.5f) * scale, new Vector2Near(1f));
        // Slightly past the full stroke, when the finger stands on the last point and the whole
        // trail is lit.
        screen.RunSeconds(FirstLevelGuide.StrokeSeconds + 0.05f);
        Assert.Equal(host.WorldToScreen(HudFixture.FirstSolution[2]), guide.finger!.anchoredPosition * scale, new Vector2Near(1f));
        Assert.All(guide.trail, dot => Assert.True(dot.enabled));
    }

    [Fact]
    public void Copying_the_guides_stroke_on_the_shipped_first_level_wins()
    {
        using var host = new HeadlessHost();
        Debug.EchoToStandardError = false;
        GameScene.Register(host.Runtime.Scenes);
        // The level is chosen through a static member, so it is set before the scene loads.
        GameManager.LevelLoaded = 1;
        host.LoadScene(GameScene.Name);
        host.Frame();
        var guide = EngineObject.FindObjectsOfType<FirstLevelGuide>(true).Single();
        Assert.True(guide.gameObject.activeSelf);
        float scale = guide.canvas!.scaleFactor;

        // 25 points at i / 24 run from 0 to 1 with both ends included. Point 12 falls exactly on
        // 0.5, the stroke's middle point, so the drag does not cut the corner there.
        var points = Enumerable.Range(0, 25).Select(i => guide.PointAt(i / 24f) * scale).ToList();
        host.Drag(points, framesPerPoint: 2);
        var game = EngineObject.FindObjectOfType<GameManager>()!;
        // Waits at most 400 frames and stops early on a win or a loss; a loss or a timeout then
        // fails the assertion below.
        for (int i = 0; i < 400 && !game.win && !game.gameOver; i++) host.Frame();

        Assert.True(game.win);
    }

    [Fact]
    public void A_press_on_a_ball_marks_the_spot_briefly_and_a_press_on_free_ground_does_not()
    {
        // The guide does not show on level 2, so it plays no part in these presses.
        using var screen = new HudFixture(2);
        var host = screen.Level.Host;
        var mark = EngineObject.FindObjectOfType<RefusedPressMark>()!;
        var group = mark.group!;
        Assert.Equal(0f, group.alpha);

        host.Press(new Vector2(540, 1300));
        host.Frame();
        Assert.Equal(0f, group.alpha);
        // The first press is released and given a frame, so that the next one counts as a new
        // press.
        host.Release();
        host.Frame();

        // A ball lies at (-2, 0) in the world; the press needs that spot in screen pixels.
        var ball = host.WorldToScreen(new Vector2(-2, 0));
        host.Press(ball);
        host.Frame();
        Assert.True(group.alpha > 0.8f);
        // Compared directly with the screen point, without the scale factor used for the guide.
        Assert.Equal(ball, RectTransform.Of(mark.gameObject).anchoredPosition);
        screen.RunSeconds(RefusedPressMark.ShowSeconds);

        Assert.Equal(0f, group.alpha);
    }

    /// <summary>Two screen points within a pixel distance of each other.</summary>
    sealed class Vector2Near(float pixels) : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// The distance limit is inclusive.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= pixels;

        /// <summary>
        /// Points that count as equal must share a hash code. Nearness gives no way to sort points
        /// into groups, so one constant is the value that keeps this rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
