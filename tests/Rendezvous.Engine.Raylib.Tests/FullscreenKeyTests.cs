/*
 * Checks that TakeFullscreenKeys reports a toggle and removes the key that caused it from the
 * frame it is given by reference, leaving other keys alone.
 */
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Raylib.Tests;

/// <summary>The window's own fullscreen keys, taken before the game sees the frame's keys.</summary>
public class FullscreenKeyTests
{
    [Theory]
    [InlineData(KeyCode.F11, KeyCode.None, true)]
    [InlineData(KeyCode.Return, KeyCode.LeftAlt, true)]
    [InlineData(KeyCode.Return, KeyCode.RightAlt, true)]
    [InlineData(KeyCode.Return, KeyCode.None, false)]
    [InlineData(KeyCode.N, KeyCode.LeftAlt, false)]
    public void F11_and_alt_enter_toggle_and_the_game_never_sees_that_key(KeyCode pressed, KeyCode held, bool toggles)
    {
        var keys = new KeySet(0).With(pressed);
        var frame = new InputFrame { keysWentDown = keys, keysWentUp = keys, keysHeld = new KeySet(0).With(held) };

        Assert.Equal(toggles, WindowHost.TakeFullscreenKeys(ref frame));
        Assert.Equal(!toggles, frame.keysWentDown.Contains(pressed));
        Assert.Equal(!toggles, frame.keysWentUp.Contains(pressed));
        // The modifier stays in the held set even when the chord toggles. With None held,
        // Contains(None) must be false.
        Assert.Equal(held != KeyCode.None, frame.keysHeld.Contains(held));
    }

    [Fact]
    public void An_alt_enter_chord_tapped_between_two_frames_toggles()
    {
        // Both keys went down and up again before the frame was read, so keysHeld is empty and Alt
        // can only be found in keysWentDown.
        var chord = new KeySet(0).With(KeyCode.LeftAlt).With(KeyCode.Return);
        var frame = new InputFrame { keysWentDown = chord, keysWentUp = chord };

        Assert.True(WindowHost.TakeFullscreenKeys(ref frame));
        Assert.False(frame.keysWentDown.Contains(KeyCode.Return));
    }
}
