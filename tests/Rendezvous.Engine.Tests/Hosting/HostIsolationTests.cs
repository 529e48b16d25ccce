/*
 * Checks that the static entry points, such as SceneManager, Time and PlayerPrefs, answer for the
 * right host when two exist. A newly made host becomes the one that static calls reach, so the
 * tests set up the first host before they make the second. While a host runs a frame, the game
 * code inside it sees that host's state; WorldProbe records this as one line of text per Update,
 * which is compared word for word.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Engine.Tests.Hosting;

/// <summary>Two headless hosts in one process, driven in turns, each seeing only its own world.</summary>
public class HostIsolationTests
{
    /// <summary>Writes down, every frame, what the game code of its host sees through the static forwarders.</summary>
    sealed class WorldProbe : Component
    {
        public readonly List<string> seen = new();

        protected internal override void Update() => seen.Add(
            $"{Screen.width}x{Screen.height} frame {Time.frameCount} pointer {Input.mousePosition.X} " +
            $"scene {SceneManager.GetActiveScene().name} probes {FindObjectsOfType<WorldProbe>().Count} " +
            $"stored {PlayerPrefs.GetInt("host")} main {Camera.main?.name}");
    }

    /// <summary>
    /// Registers through the static side, so call this while the given host is the newest one. The
    /// number of probes includes the returned one, hence the loop from 1: probes = 3 makes two
    /// extras.
    /// </summary>
    static WorldProbe Stage(HeadlessHost host, string scene, int stored, int probes)
    {
        SceneManager.Register(scene, () =>
        {
            PlayerPrefs.SetInt("host", stored);
            new GameObject(scene + " camera").AddComponent<Camera>();
            for (int i = 1; i < probes; i++) new GameObject("extra").AddComponent<WorldProbe>();
        });
        host.LoadScene(scene);
        return new GameObject("probe").AddComponent<WorldProbe>();
    }

    [Fact]
    public void Hosts_driven_in_turns_each_see_their_own_screen_time_input_scene_objects_and_settings()
    {
        using var first = new HeadlessHost(1080, 1920);
        var a = Stage(first, "first", stored: 1, probes: 2);
        using var second = new HeadlessHost(720, 1280);
        var b = Stage(second, "second", stored: 2, probes: 3);

        first.Press(new Vector2(100, 5));
        second.Press(new Vector2(200, 5));
        // A frame counter shared by both hosts would show 1 and 4 in the first probe instead of 1
        // and 2.
        first.Frame();
        second.Frame();
        second.Frame();
        first.Frame();

        Assert.Equal(new[]
        {
            "1080x1920 frame 1 pointer 100 scene first probes 2 stored 1 main first camera",
            "1080x1920 frame 2 pointer 100 scene first probes 2 stored 1 main first camera",
        }, a.seen);
        Assert.Equal(new[]
        {
            "720x1280 frame 1 pointer 200 scene second probes 3 stored 2 main second camera",
            "720x1280 frame 2 pointer 200 scene second probes 3 stored 2 main second camera",
        }, b.seen);
    }

    [Fact]
    public void A_scene_registered_in_one_host_is_unknown_to_the_other()
    {
        using var first = new HeadlessHost();
        SceneManager.Register("only-here", () => { });
        using var second = new HeadlessHost();

        // Static calls now reach the second host, yet the first can still load the scene from its
        // own registrations.
        Assert.False(SceneManager.IsRegistered("only-here"));
        Assert.Throws<ArgumentException>(() => second.LoadScene("only-here"));
        first.LoadScene("only-here");
        Assert.Equal("only-here", first.Runtime.ActiveScene.name);
    }

    [Fact]
    public void A_scene_load_is_heard_only_in_its_own_host()
    {
        using var first = new HeadlessHost();
        var heard = new List<string>();
        SceneManager.sceneLoaded += s => heard.Add(s.name);
        SceneManager.Register("x", () => { });
        using var second = new HeadlessHost();
        SceneManager.Register("y", () => { });

        // The other host's load goes first, so a leak would put "y" at the head of the list.
        second.LoadScene("y");
        first.LoadScene("x");

        Assert.Equal(new[] { "x" }, heard);
    }

    [Fact]
    public void A_new_host_plays_the_same_particles_however_many_systems_an_older_one_made()
    {
        // A burst of the newest host's first particle system.
        static Vector2[] FirstBurst()
        {
            var burst = new GameObject("burst").AddComponent<ParticleSystem>();
            burst.Emit(5);
            return burst.Particles.ToArray().Select(p => p.velocity).ToArray();
        }

        using var first = new HeadlessHost();
        var expected = FirstBurst();
        // If systems were numbered across the whole process, these three would change how the
        // second host's first burst looks.
        for (int i = 0; i < 3; i++) new GameObject("more").AddComponent<ParticleSystem>();
        using var second = new HeadlessHost();

        Assert.Equal(expected, FirstBurst());
    }

    [Fact]
    public void Disposing_one_host_leaves_the_other_running()
    {
        using var first = new HeadlessHost(640, 960);
        var probe = Stage(first, "stays", stored: 7, probes: 1);
        // Not a using declaration, because disposing it midway is the step under test.
        var second = new HeadlessHost();
        second.Frame();
        second.Dispose();

        first.Frame();

        // Still frame 1, although the other host has run a frame of its own.
        Assert.Equal("640x960 frame 1 pointer 0 scene stays probes 1 stored 7 main stays camera", Assert.Single(probe.seen));
        Assert.True(probe.IsAlive);
    }
}
