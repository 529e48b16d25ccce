/*
 * Tests the synthesis parts on computed samples: oscillator, filter, envelope and sequencer. Tones
 * are rendered into plain arrays and judged by two helpers, RisingZeroCrossings for pitch and Rms
 * for level. The last test joins the parts, playing an instrument through a Sequencer into a
 * looping SampleBuffer.
 */
using Rendezvous.Game.Sounds;

namespace Rendezvous.Game.Tests.Sounds;

public class SynthesisTests
{
    const int Rate = 44100;

    /// <summary>
    /// Counts one crossing per cycle. A wave that starts at zero has no negative sample before it,
    /// so its first cycle may go uncounted, hence the tolerance of one around 440.
    /// </summary>
    static int RisingZeroCrossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) count++;
        return count;
    }

    static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * (double)s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    public void Oscillators_run_at_their_pitch_within_full_scale(Waveform wave)
    {
        var samples = new float[Rate];

        // Pitch is given in cycles per sample, and a fade of 1 keeps the level constant. The array
        // holds one second, so the crossings equal the frequency in hertz.
        Oscillator.Add(samples, wave, 440.0 / Rate, default, 1f, 1f, 1);

        Assert.InRange(RisingZeroCrossings(samples), 439, 441);
        Assert.All(samples, s => Assert.InRange(s, -1.1f, 1.1f));
    }

    [Fact]
    public void A_fade_halves_the_tone_after_its_time_constant_times_ln_2()
    {
        var samples = new float[Rate];
        // The fade multiplies the level once per sample: about 0.99977 here, which reaches 1/e
        // after 4410 samples, or 0.1 seconds.
        float fade = MathF.Exp(-1f / (0.1f * Rate));

        Oscillator.Add(samples, Waveform.Sine, 100.0 / Rate, default, 1f, fade, 1);

        // Each window is 441 samples, exactly one cycle of 100 Hz, so the phase does not affect
        // the ratio. The second starts at 0.1 * ln 2 = 0.0693 seconds, where the level should be
        // half.
        float early = Rms(samples.AsSpan(0, Rate / 100)), later = Rms(samples.AsSpan((int)(0.0693f * Rate), Rate / 100));
        Assert.InRange(later / early, 0.45f, 0.55f);
    }

    [Fact]
    public void The_low_pass_keeps_low_tones_and_cuts_high_ones()
    {
        float Through(double hz)
        {
            var tone = new float[Rate / 4];
            Oscillator.Add(tone, Waveform.Sine, hz / Rate, default, 1f, 1f, 1);
            // The filter carries state from sample to sample, so each tone gets a new one and is
            // processed in order.
            var filter = new StateVariableFilter();
            filter.Tune(1000f, 0.707f, Rate);
            for (int i = 0; i < tone.Length; i++) tone[i] = filter.Process(tone[i], FilterMode.LowPass);
            // Gain against the unit sine that went in (RMS 1/sqrt 2), once the filter settled.
            return Rms(tone.AsSpan(tone.Length / 2)) * MathF.Sqrt(2f);
        }

        Assert.InRange(Through(200), 0.95f, 1.02f);
        // 8000 Hz is three octaves above the cutoff; a second-order slope leaves about 1/64, or
        // 0.016.
        Assert.True(Through(8000) < 0.03f);
    }

    [Fact]
    public void An_envelope_rises_holds_its_sustain_and_is_silent_once_released()
    {
        var shape = new Envelope(attack: 0.1f, decay: 0.2f, sustain: 0.5f, release: 0.3f);

        // The attack ends at 0.1, the decay at 0.3, and the release runs from 1.0 to 1.3. The
        // times below sample the start, peak, sustain, release and the silence after it.
        Assert.Equal(0f, shape.Gain(0f, held: 1f));
        Assert.Equal(1f, shape.Gain(0.1f, held: 1f), 3);
        Assert.Equal(0.5f, shape.Gain(0.8f, held: 1f), 3);
        Assert.InRange(shape.Gain(1.1f, held: 1f), 0.01f, 0.5f);
        Assert.Equal(0f, shape.Gain(1.31f, held: 1f));
    }

    [Fact]
    public void A_note_running_past_the_end_of_a_loop_is_heard_at_its_start()
    {
        var loop = new SampleBuffer(1f, Rate, loops: true);
        var tone = new Instrument { partials = new[] { new Partial(Waveform.Sine, 1f, 1f) }, envelope = new Envelope(0.01f, 0f, 1f, 0.01f) };
        var song = new Sequencer(60);

        // At one beat per second the note runs from 0.75 to 1.25, so its last quarter second must
        // wrap to the start of the one-second loop.
        song.Play(tone, beat: 0.75, midi: 69, beats: 0.5);
        song.RenderInto(loop);

        Assert.True(Rms(loop.frames.AsSpan(0, Rate / 5)) > 0.3f);
        Assert.True(Rms(loop.frames.AsSpan(Rate, Rate / 5)) < 1e-6f);
    }
}
