using System.Buffers;

namespace Rendezvous.Game.Sounds;

/// <summary>
/// Notes on a beat grid at a tempo, rendered into a buffer. A song repeats the same notes often, so each
/// distinct note (instrument, pitch, length) is rendered once, in parallel, and mixed in at every place it
/// sounds at its own velocity; that keeps start-up fast on the long music loop.
/// </summary>
public sealed class Sequencer(double beatsPerMinute)
{
    /// <summary>The longest scratch the render's pool keeps (a minute of stereo at 48 kHz is under 6 million samples).</summary>
    const int MaxPooledLength = 1 << 24;

    readonly List<NoteEvent> notes = new();

    public double SecondsPerBeat => 60.0 / beatsPerMinute;

    public void Play(Instrument instrument, double beat, double midi, double beats, float velocity = 1f) =>
        notes.Add(new NoteEvent(instrument, beat, midi, beats, velocity));

    public void RenderInto(SampleBuffer buffer)
    {
        var distinct = notes.Select(n => (n.instrument, n.midi, n.beats)).Distinct().ToArray();
        var rendered = new float[distinct.Length][];
        // A pool of this render's own: the shared pool would keep the music's long notes on every core's
        // shelf long after start-up (tens of megabytes), where this one goes with the render.
        var pool = ArrayPool<float>.Create(MaxPooledLength, distinct.Length + Environment.ProcessorCount);
        try
        {
            Parallel.For(0, distinct.Length, i =>
            {
                var (instrument, midi, beats) = distinct[i];
                float held = (float)(beats * SecondsPerBeat);
                int length = 2 * instrument.FrameCount(held, buffer.sampleRate);
                // Pooled: the music's long notes would otherwise churn the large-object heap.
                var stereo = pool.Rent(length);
                Array.Clear(stereo, 0, length);
                instrument.Render(Pitch.Hz(midi), held, buffer.sampleRate, (uint)i * 2654435761u + 1u, stereo.AsSpan(0, length), pool);
                rendered[i] = stereo;
            });
            var index = new Dictionary<(Instrument, double, double), int>();
            for (int i = 0; i < distinct.Length; i++) index[distinct[i]] = i;
            var placed = notes.Select(n =>
            {
                int i = index[(n.instrument, n.midi, n.beats)];
                int length = 2 * n.instrument.FrameCount((float)(n.beats * SecondsPerBeat), buffer.sampleRate);
                return (new ArraySegment<float>(rendered[i], 0, length), (int)Math.Round(n.beat * SecondsPerBeat * buffer.sampleRate), n.velocity);
            }).ToList();
            buffer.MixAll(placed);
        }
        finally
        {
            foreach (var stereo in rendered)
                if (stereo is not null) pool.Return(stereo);
        }
    }
}
