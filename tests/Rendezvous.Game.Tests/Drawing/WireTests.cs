/*
 * Checks the blink rhythm of a wire by opening a level with one wire and sampling which of its two
 * child pictures is active.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Tests.Game;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.Drawing;

public class WireTests
{
    [Fact]
    public void A_wire_shows_its_first_picture_first_then_swaps_every_fifth_of_a_second()
    {
        using var level = new LevelFixture(Level(1, new Vector2(-2f, 3.5f), new Vector2(2f, 3.5f),
            Obstacle("Wire", 0f, 0f, 3f, 1f))).Open(1);
        level.Host.RunFrames(2);
        var wire = EngineObject.FindObjectOfType<WireController>()!.transform;
        var shown = new List<int>();

        // Sample the middle of each fifth of a second from the wire's first frame.
        for (int i = 0; i < 6; i++)
        {
            shown.Add(wire.GetChild(0).gameObject.activeSelf ? 0 : 1);
            Assert.NotEqual(wire.GetChild(0).gameObject.activeSelf, wire.GetChild(1).gameObject.activeSelf);
            // Ten frames make a fifth of a second, so the short first step puts the samples at 0,
            // 0.1, 0.3, 0.5, 0.7 and 0.9 s, clear of the swaps.
            level.Host.RunFrames(i == 0 ? 5 : 10);
        }

        Assert.Equal([0, 0, 1, 0, 1, 0], shown);
    }
}
