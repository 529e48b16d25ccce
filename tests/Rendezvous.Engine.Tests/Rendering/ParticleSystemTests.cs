/*
 * Checks when a particle system emits, how its particles move and fade, and when it ends.
 * MakeBurst configures a template and instantiates it at (2, 3), so the settings are in place
 * before the copy wakes up. Tests then advance a HeadlessHost by frames, mostly of 0.1 seconds,
 * and read the live particles. Settings that shape the burst itself must be made before it is
 * emitted, so some tests turn playOnAwake off and call Play themselves.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    static ParticleSystem MakeBurst(int count = 20, float lifetime = 1f, bool loop = false, bool playOnAwake = true)
    {
        var template = GameObject.CreateTemplate("Sparks");
        var ps = template.AddComponent<ParticleSystem>();
        ps.burstCount = count;
        ps.main.startLifetime = lifetime;
        // Duration equals lifetime, so by default a cycle ends just as its particles do.
        ps.main.duration = lifetime;
        ps.main.loop = loop;
        ps.main.playOnAwake = playOnAwake;
        ps.main.startColor = new Color(1, 0.5f, 0, 0.8f);
        return EngineObject.Instantiate(template, new Vector3(2, 3, 0), Quaternion.Identity).GetComponent<ParticleSystem>()!;
    }

    [Fact]
    public void A_burst_starts_at_the_object_fades_out_and_ends()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        var ps = MakeBurst(count: 20, lifetime: 1f);
        Assert.True(ps.isPlaying);
        // No frame has run yet: the burst comes out during instantiation.
        Assert.Equal(20, ps.particleCount);
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(new Vector2(2, 3), p.position));

        host.RunFrames(5);
        Assert.Equal(20, ps.particleCount);
        // After five frames, 0.5 of 1 second has passed, so half of the starting alpha is left:
        // 0.8 * 0.5 = 0.4.
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(0.4f, p.currentColor.a, 0.02f));
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(ps.main.startSpeed * 0.5f, Vector2.Distance(p.position, new Vector2(2, 3)), 0.01f));

        // Eleven frames make 1.1 seconds, one frame beyond the lifetime, so rounding in the summed
        // frame times cannot decide the result.
        host.RunFrames(6);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Speed_spread_gives_particles_speeds_between_the_slowest_share_and_the_start_speed()
    {
        using var host = new HeadlessHost();
        var ps = MakeBurst(count: 200, playOnAwake: false);
        ps.main.startSpeed = 4f;
        ps.main.startSpeedSpread = 0.75f;
        ps.Play();
        var speeds = ps.Particles.ToArray().Select(p => p.velocity.Length()).ToArray();
        // The slowest share is 1 - 0.75 of the start speed, so speeds run from 1 to 4; the margin
        // covers rounding in the vector length.
        Assert.All(speeds, v => Assert.InRange(v, 1f - 1e-4f, 4f + 1e-4f));
        Assert.True(speeds.Max() - speeds.Min() > 2f, "a burst with spread should not be an even ring");
    }

    [Fact]
    public void A_looping_system_bursts_again_every_cycle_up_to_its_maximum()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        var ps = MakeBurst(count: 30, lifetime: 1f, loop: true);
        ps.main.duration = 0.5f;
        ps.main.maxParticles = 50;
        host.RunFrames(5);
        // The second burst falls at 0.5 seconds, while the first 30 particles are alive. It would
        // make 60, so the maximum cuts it to 50.
        Assert.Equal(50, ps.particleCount);
        host.RunFrames(30);
        Assert.True(ps.isPlaying);
        // The count depends on where in the cycle the frames end, so only its bounds are checked.
        Assert.InRange(ps.particleCount, 1, 50);
    }

    [Fact]
    public void Stop_ends_the_bursts_but_particles_in_flight_live_out_their_time()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        var ps = MakeBurst(count: 10, lifetime: 1f, loop: true);
        // Stop comes before any frame, with the particles already out. At 0.5 seconds all ten
        // still live; by 2.5 seconds a system still looping would have burst again.
        ps.Stop();
        Assert.False(ps.isPlaying);
        host.RunFrames(5);
        Assert.Equal(10, ps.particleCount);
        host.RunFrames(20);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_by_its_share_of_the_world_gravity()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        // The long lifetime keeps all eight particles alive for the second that passes, so the
        // same index can be compared before and after.
        var ps = MakeBurst(count: 8, lifetime: 5f);
        ps.main.gravityModifier = 2f;
        var before = ps.Particles.ToArray();
        host.RunFrames(10);
        var after = ps.Particles.ToArray();
        for (int i = 0; i < before.Length; i++)
        {
            Assert.Equal(before[i].velocity.X, after[i].velocity.X, 3);
            // Ten frames of 0.1 seconds make one second, so the vertical speed drops by 2 * 9.81 =
            // 19.62.
            Assert.Equal(before[i].velocity.Y - 2f * 9.81f, after[i].velocity.Y, 2);
        }
    }

    [Fact]
    public void Without_play_on_awake_nothing_is_emitted_until_Play()
    {
        using var host = new HeadlessHost();
        var ps = MakeBurst(count: 12, playOnAwake: false);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        // Play emits at once, without waiting for a frame.
        Assert.Equal(12, ps.particleCount);
    }

    [Fact]
    public void A_clone_has_its_own_settings_and_its_own_particles()
    {
        using var host = new HeadlessHost();
        var original = MakeBurst(count: 5);
        var clone = EngineObject.Instantiate(original.gameObject, Vector3.Zero, Quaternion.Identity).GetComponent<ParticleSystem>()!;
        clone.main.startSize = 3f;
        Assert.NotEqual(3f, original.main.startSize);
        clone.Clear();
        Assert.Equal(5, original.particleCount);
        // The lambda fails for any particle it is given, so this passes only when the clone has
        // none.
        Assert.All(clone.Particles.ToArray(), _ => Assert.Fail("the clone kept particles"));
    }
}
