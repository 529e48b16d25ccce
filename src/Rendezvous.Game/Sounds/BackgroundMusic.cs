namespace Rendezvous.Game.Sounds;

/// <summary>
/// The home and level music: sixteen bars in F major at an easy tempo, a warm pad over a round bass, a soft
/// plucked arpeggio that changes its figure from bar to bar, and a bell melody that comes and goes, so the
/// loop breathes instead of drilling. Rendered as a loop: every tail crossing the end wraps to the start.
/// </summary>
public static class BackgroundMusic
{
    const double Tempo = 104;
    const int BeatsPerBar = 4;
    const int Bars = 16;

    // Fmaj7 | Am7 | Dm7 | Bbmaj7 | Gm7 | C7sus4 C7 | Am7 Dm7 | Bbmaj7 C, voiced so each pad note moves a step at most.
    static readonly Chord[] Chords =
    {
        new(0, 2, new[] { 57, 60, 64 }, 41),
        new(2, 2, new[] { 55, 60, 64 }, 45),
        new(4, 2, new[] { 57, 60, 65 }, 38),
        new(6, 2, new[] { 57, 62, 65 }, 46),
        new(8, 2, new[] { 58, 62, 65 }, 43),
        new(10, 1, new[] { 58, 60, 65 }, 48),
        new(11, 1, new[] { 58, 60, 64 }, 48),
        new(12, 1, new[] { 55, 60, 64 }, 45),
        new(13, 1, new[] { 57, 60, 65 }, 38),
        new(14, 1, new[] { 57, 62, 65 }, 46),
        new(15, 1, new[] { 55, 60, 64 }, 48),
    };

    // Arpeggio figures: eighth notes as indexes into the chord's four upper tones, -1 a rest.
    static readonly int[][] Figures =
    {
        new[] { 0, 1, 2, 1, 3, 2, 1, 2 },
        new[] { 0, 2, 1, 3, -1, 2, 1, -1 },
        new[] { 2, 1, 0, 1, 2, 3, 2, -1 },
        new[] { 0, -1, 1, 2, 3, -1, 2, 1 },
        new[] { 3, 2, 1, -1, 0, 1, 2, -1 },
    };

    static readonly int[] FigureOfBar = { 0, 1, 0, 2, 3, 1, 4, 2, 0, 3, 1, 2, 4, 1, 3, 2 };

    // The melody: (bar, beat, note, beats held), in two phrases and a quiet answer between them.
    static readonly (int bar, double beat, int note, double beats)[] Melody =
    {
        (4, 0, 81, 1.5), (4, 1.5, 79, 0.5), (4, 2, 77, 2),
        (5, 0, 76, 1), (5, 1, 77, 1), (5, 2, 81, 2),
        (6, 0, 77, 1.5), (6, 1.5, 74, 0.5), (6, 2, 72, 2),
        (7, 0, 74, 1), (7, 1, 77, 1), (7, 2, 81, 2),
        (8, 0, 74, 4), (10, 0, 76, 2), (10, 2, 79, 2),
        (12, 0, 76, 1), (12, 1, 79, 1), (12, 2, 84, 2),
        (13, 0, 81, 2), (13, 2, 77, 2),
        (14, 0, 74, 1), (14, 1, 77, 1), (14, 2, 81, 1), (14, 3, 79, 1),
        (15, 0, 79, 2), (15, 2, 76, 2),
    };

    static readonly Instrument Pad = new()
    {
        partials = new[]
        {
            // Pure sines (a triangle's overtones, written out): the steady sine is the cheapest tone to make.
            new Partial(Waveform.Sine, 1f, 1.3f),
            new Partial(Waveform.Sine, 2f, 0.18f),
            new Partial(Waveform.Sine, 3f, 0.05f),
        },
        envelope = new Envelope(0.9f, 0.8f, 0.8f, 1.6f),
        detuneCents = 7f,
        filter = FilterMode.LowPass,
        cutoff = 2600f,
        gain = 0.11f,
    };

    static readonly Instrument Bass = new()
    {
        partials = new[]
        {
            new Partial(Waveform.Sine, 1f, 1f),
            new Partial(Waveform.Triangle, 1f, 0.25f),
            new Partial(Waveform.Sine, 2f, 0.3f),
        },
        envelope = new Envelope(0.02f, 0.6f, 0.65f, 0.5f),
        filter = FilterMode.LowPass,
        cutoff = 700f,
        gain = 0.26f,
    };

    static readonly Instrument Pluck = new()
    {
        partials = new[]
        {
            new Partial(Waveform.Triangle, 1f, 1f, 0.6f),
            new Partial(Waveform.Sine, 2f, 0.3f, 0.25f),
            new Partial(Waveform.Sine, 3f, 0.08f, 0.1f),
        },
        envelope = new Envelope(0.006f, 0.4f, 0f, 0.3f),
        filter = FilterMode.LowPass,
        cutoff = 3500f,
        cutoffEnd = 1200f,
        cutoffTime = 0.15f,
        gain = 0.3f,
    };

    static readonly Instrument Bell = Instruments.Bell(ring: 1.6f, sustain: 0.2f, gain: 0.2f);

    public static SampleBuffer Render(int sampleRate)
    {
        var song = new Sequencer(Tempo);
        foreach (var chord in Chords) PlayChord(song, chord);
        for (int bar = 0; bar < Bars; bar++) PlayArpeggio(song, bar);
        foreach (var (bar, beat, note, beats) in Melody) song.Play(Bell, bar * BeatsPerBar + beat, note, beats, 0.9f);

        float seconds = (float)(Bars * BeatsPerBar * song.SecondsPerBeat);
        var buffer = new SampleBuffer(seconds, sampleRate, loops: true);
        song.RenderInto(buffer);
        new PingPongEcho((float)(0.75 * song.SecondsPerBeat), 0.35f, 0.22f).Process(buffer);
        new Reverb(0.84f, 0.3f, 0.25f).Process(buffer);
        return buffer;
    }

    static void PlayChord(Sequencer song, Chord chord)
    {
        double start = chord.bar * BeatsPerBar;
        double beats = chord.bars * BeatsPerBar;
        foreach (int note in chord.pad) song.Play(Pad, start, note, beats - 0.5, 0.9f);
        if (chord.bars == 2)
        {
            song.Play(Bass, start, chord.bass, 2.5);
            song.Play(Bass, start + 3, chord.bass + 7, 0.9, 0.6f);
            song.Play(Bass, start + 4, chord.bass, 3.5, 0.85f);
        }
        else
        {
            song.Play(Bass, start, chord.bass, 3.5);
        }
    }

    static void PlayArpeggio(Sequencer song, int bar)
    {
        var chord = Chords.Last(c => c.bar <= bar);
        int[] tones = { chord.pad[0] + 12, chord.pad[1] + 12, chord.pad[2] + 12, chord.pad[0] + 24 };
        var figure = Figures[FigureOfBar[bar]];
        // The first four bars move in quarter notes only, so the loop has a calm stretch before the melody.
        bool calm = bar < 4;
        for (int step = 0; step < figure.Length; step++)
        {
            if (figure[step] < 0 || calm && step % 2 == 1) continue;
            // Down-beats a little firmer, and notes alternate sides for a gentle sway.
            float velocity = step % 2 == 0 ? 0.85f : 0.6f;
            var side = Pluck with { pan = step % 2 == 0 ? -0.35f : 0.35f };
            song.Play(side, bar * BeatsPerBar + step * 0.5, tones[figure[step]], 0.4, velocity);
        }
    }
}
