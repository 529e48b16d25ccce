/*
 * Measures the clips in SoundLibrary for level, length and clean endings, without playing them.
 * Per-clip tests check peaks and tails, while SoundingDb gives each effect one loudness figure so
 * that the effects can be compared with each other. The music is tested apart from them, for its
 * length and for a smooth join between its last and first samples.
 */
using Rendezvous.Engine.Audio;
using Rendezvous.Game.Sounds;

namespace Rendezvous.Game.Tests.Sounds;

public class SoundLibraryTests
{
    /// <summary>
    /// The music is left out, so the loudness comparison covers the effects only.
    /// </summary>
    static readonly string[] Effects = { "button", "coin", "gameOver", "tick", "rewarded", "unlock", "win", "ping" };

    public static TheoryData<string> AllNames => new(SoundLibrary.Names);

    /// <summary>RMS over the 10 ms windows within 30 dB of the loudest, in dBFS: how loud the sound is while it sounds.</summary>
    static double SoundingDb(AudioClip clip)
    {
        var data = clip.Data;
        // Counts values, not frames: 44100 Hz in stereo gives 441 * 2 = 882. The rate must be at
        // least 100, or the window would be 0 and the loop would not advance.
        int window = clip.frequency / 100 * clip.channels;
        var powers = new List<double>();
        for (int at = 0; at < data.Length; at += window)
        {
            // The last window may be short, so its sum is divided by its own length.
            var part = data.Slice(at, Math.Min(window, data.Length - at));
            double sum = 0;
            foreach (float s in part) sum += s * (double)s;
            powers.Add(sum / part.Length);
        }
        // These are powers, so 30 dB down is a factor of 1e-3. Dropping quieter windows keeps a
        // long tail from making a sound seem soft.
        double floor = powers.Max() * 1e-3;
        // A mean power of 0.25, for example, gives about -6 dB.
        return 10 * Math.Log10(powers.Where(p => p >= floor).Average());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sound_is_audible_finite_and_stays_under_full_scale(string name)
    {
        var clip = SoundLibrary.Clips[name];
        float peak = 0f;
        foreach (float s in clip.Data)
        {
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.InRange(peak, 0.1f, 0.9f);
    }

    [Fact]
    public void No_effect_is_much_louder_than_another()
    {
        var levels = Effects.Select(n => SoundingDb(SoundLibrary.Clips[n])).ToArray();
        // 8 dB is a power ratio of about 6.3; on failure the message lists the levels in the order
        // of Effects.
        Assert.True(levels.Max() - levels.Min() <= 8, string.Join(", ", levels.Select(l => l.ToString("0.0"))));
    }

    [Theory]
    [InlineData("button", 0.15f)]
    [InlineData("tick", 0.1f)]
    [InlineData("ping", 1f)]
    [InlineData("win", 2.5f)]
    [InlineData("gameOver", 2f)]
    public void Effects_are_short_and_end_in_silence(string name, float maxSeconds)
    {
        var clip = SoundLibrary.Clips[name];
        Assert.InRange(clip.length, 0.01f, maxSeconds);
        // The last two values are one whole frame in stereo, or the last two frames in mono.
        Assert.True(MathF.Abs(clip.Data[^1]) < 1e-3f && MathF.Abs(clip.Data[^2]) < 1e-3f);
    }

    [Fact]
    public void The_music_is_a_seamless_loop_of_at_least_thirty_seconds()
    {
        var music = SoundLibrary.Clips["background"];
        Assert.True(music.length >= 30f);

        // Across the loop point the wave moves about as much as it does between neighbouring samples inside it.
        var data = music.Data;
        // Channels are interleaved, so stepping back by the channel count reaches the same
        // channel's previous sample.
        int c = music.channels;
        double steps = 0;
        for (int i = c; i < data.Length; i++) steps += MathF.Abs(data[i] - data[i - c]);
        double typicalStep = steps / (data.Length - c);
        // Compares each channel's first sample with its last. With a typical step of 0.01, a jump
        // of up to 0.04 passes.
        for (int ch = 0; ch < c; ch++)
            Assert.InRange(MathF.Abs(data[ch] - data[data.Length - c + ch]), 0, 4 * typicalStep);
    }
}
