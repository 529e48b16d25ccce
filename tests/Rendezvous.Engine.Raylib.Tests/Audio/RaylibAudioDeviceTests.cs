using System.Runtime.InteropServices;
using Rendezvous.Engine.Audio;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Raylib.Audio;

namespace Rendezvous.Engine.Raylib.Tests.Audio;

/// <summary>
/// Real playback without a sound card: ALSA is pointed at a configuration whose default output is its null
/// device (which opens and swallows everything), or at one with no output at all.
/// </summary>
public partial class RaylibAudioDeviceTests
{
    // The audio library reads the process environment itself, which Environment.SetEnvironmentVariable does not change.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnvironment(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetNativeEnvironment(string name);

    static string AlsaConfig(string text)
    {
        var path = Path.Combine(Path.GetTempPath(), "rendezvous-alsa-" + Guid.NewGuid().ToString("N") + ".conf");
        File.WriteAllText(path, text);
        return path;
    }

    static AudioClip Tone(float seconds, int channels, int frequency)
    {
        var data = new float[(int)(seconds * frequency) * channels];
        for (int i = 0; i < data.Length; i++) data[i] = 0.2f * MathF.Sin(i * 0.05f);
        return AudioClip.Create("tone", data, channels, frequency);
    }

    [Fact]
    public void Without_an_output_the_game_gets_the_silent_device_and_one_log_line_then_with_one_plays_for_real()
    {
        var lines = new List<string>();
        Action<string> capture = lines.Add;
        Debug.LineWritten += capture;
        try
        {
            // Both in one test, in this order, as they share the process environment. A sound server on a
            // desktop would answer before ALSA, so it is pointed nowhere.
            SetNativeEnvironment("PULSE_SERVER", "unix:/nonexistent", 1);
            SetNativeEnvironment("ALSA_CONFIG_PATH", AlsaConfig(""), 1);
            using (var silent = RaylibAudioDevice.Open())
            {
                Assert.IsType<NullAudioDevice>(silent);
                Assert.Single(lines, l => l.StartsWith("Audio:"));
            }

            SetNativeEnvironment("ALSA_CONFIG_PATH", AlsaConfig("pcm.!default{type null}"), 1);
            using var device = RaylibAudioDevice.Open();
            Assert.IsType<RaylibAudioDevice>(device);
            PlaysOverlapLoopsPausesAndStops(device);
        }
        finally
        {
            Debug.LineWritten -= capture;
            UnsetNativeEnvironment("ALSA_CONFIG_PATH");
            UnsetNativeEnvironment("PULSE_SERVER");
        }
    }

    static void PlaysOverlapLoopsPausesAndStops(IAudioDevice device)
    {
        var effect = Tone(0.2f, 1, 44100);
        var copies = Enumerable.Range(0, 3).Select(i => device.Start(effect, 1f / (i + 1), loop: false)).ToArray();
        Assert.All(copies, id => Assert.NotEqual(0, id));
        Assert.Equal(3, copies.Distinct().Count());

        // A loop outlives its clip: the null output swallows sound faster than real time, so a plain
        // play of this clip is long over by now.
        var music = Tone(0.1f, 2, 24000);
        int loop = device.Start(music, 0.7f, loop: true);
        for (int i = 0; i < 30; i++)
        {
            device.Update(0.016f);
            Thread.Sleep(5);
        }
        Assert.True(device.IsActive(loop));

        device.Pause(loop);
        device.Update(0.1f);
        Assert.True(device.IsActive(loop));
        device.Resume(loop);
        device.SetVolume(loop, 0.2f);
        device.Stop(loop);
        Assert.False(device.IsActive(loop));

        // Calls on voices that ended or never were are quietly ignored.
        device.SetVolume(copies[0], 0.5f);
        device.Pause(12345);
        device.Stop(12345);
    }
}
