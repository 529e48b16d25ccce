/*
 * Feeds key presses and wheel turns into a HeadlessHost and checks what a component reads from
 * Input in its Update. The probe writes one line a frame, so the five frames run must give exactly
 * the five expected lines.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Scenes;

namespace Rendezvous.Engine.Tests.Core;

/// <summary>Keys and the wheel as game code sees them, frame by frame.</summary>
public class KeyInputTests
{
    sealed class KeyProbe : Component
    {
        public readonly List<string> seen = new();

        /// <summary>
        /// Joins all the readings of a frame into one string, so a single comparison covers every
        /// key and the wheel.
        /// </summary>
        protected internal override void Update() => seen.Add(
            $"down {Input.GetKeyDown(KeyCode.R)} held {Input.GetKey(KeyCode.LeftAlt)} up {Input.GetKeyUp(KeyCode.Escape)} " +
            $"wheel {Input.mouseScrollDelta}");
    }

    /// <summary>
    /// Loads the scene before creating the probe, so that the load cannot remove it. The caller has
    /// to dispose the host.
    /// </summary>
    static (HeadlessHost host, KeyProbe probe) Stage()
    {
        var host = new HeadlessHost(1080, 1920);
        SceneManager.Register("keys", () => { });
        host.LoadScene("keys");
        return (host, new GameObject("probe").AddComponent<KeyProbe>());
    }

    [Fact]
    public void A_tap_is_seen_down_and_up_in_one_frame_a_held_key_until_released_and_the_wheel_once()
    {
        var (host, probe) = Stage();
        using var _ = host;
        host.PressKey(KeyCode.R);
        host.PressKey(KeyCode.Escape);
        // Two turns before the same frame add up to -2, and the next frame starts again from 0.
        host.Scroll(-1f);
        host.Scroll(-1f);
        host.Frame();
        host.HoldKey(KeyCode.LeftAlt);
        host.RunFrames(2);
        // Released before the fourth frame, so the key reads as held in the second and third only.
        host.ReleaseKey(KeyCode.LeftAlt);
        host.RunFrames(2);

        Assert.Equal(new[]
        {
            "down True held False up True wheel -2",
            "down False held True up False wheel 0",
            "down False held True up False wheel 0",
            "down False held False up False wheel 0",
            "down False held False up False wheel 0",
        }, probe.seen);
    }
}
