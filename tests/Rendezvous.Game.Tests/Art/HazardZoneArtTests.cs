/*
 * Checks the danger zone's look in two halves: the painted picture, read pixel by pixel at several
 * shapes, and the flicker it gets in a running level. The picture must be translucent throughout,
 * almost clear at its rim and red inside. The flicker changes only the strength of the renderer's
 * colour, which is sampled once a frame.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Art;
using Rendezvous.Game.Tests.Game;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.Art;

public class HazardZoneArtTests
{
    [Theory]
    [InlineData(128, 128)]
    [InlineData(384, 96)]
    [InlineData(64, 256)]
    public void The_zone_is_a_see_through_haze_that_fades_to_nothing_at_its_edges(int width, int height)
    {
        var picture = HazardZoneArt.Paint(width, height);
        var pixels = picture.RawPixels;
        // Pixels lie row after row, so (x, y) is at y * width + x; the alpha byte is brought to
        // the range 0 to 1.
        float Alpha(int x, int y) => pixels[y * width + x].a / 255f;

        // No outline and no solid face: nothing in it hides what lies behind, least of all along its edges.
        float most = 0f, rim = 0f;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                most = MathF.Max(most, Alpha(x, y));
                // The rim is a band two pixels wide along all four sides.
                if (x < 2 || y < 2 || x >= width - 2 || y >= height - 2) rim = MathF.Max(rim, Alpha(x, y));
            }
        Assert.InRange(most, 0.3f, 0.85f);
        Assert.InRange(rim, 0f, 0.08f);

        // Yet it is plainly there, and red hot, well inside.
        var inside = pixels[height / 4 * width + width / 2];
        Assert.InRange(inside.a / 255f, 0.25f, 0.85f);
        Assert.True(inside.r > inside.g + 40 && inside.r > inside.b + 40);
    }

    [Fact]
    public void The_haze_flickers_like_heat_and_never_fades_out()
    {
        using var level = new LevelFixture(Level(1, new Vector2(-2f, 3f), new Vector2(2f, 3f), Obstacle("DangerZone", 0f, -1f, 2f, 1f))).Open(1);
        level.Host.Frame();
        var haze = EngineObject.FindObjectOfType<HazeFlicker>()!.GetComponent<SpriteRenderer>()!;
        var strengths = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            level.Host.Frame();
            strengths.Add(haze.color.a);
        }
        // The spread rules out a still haze, and the floor of 0.7 below rules out one that fades
        // away.
        Assert.True(strengths.Max() - strengths.Min() > 0.08f);
        Assert.All(strengths, a => Assert.InRange(a, 0.7f, 1f));
    }
}
