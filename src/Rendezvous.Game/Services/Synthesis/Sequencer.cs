namespace Rendezvous.Game.Services.Synthesis;

/// <summary>
/// Notes on a beat grid at a tempo, rendered into a buffer. A song repeats the same notes often, so each
/// distinct note (instrument, pitch, length) is rendered once, in parallel, and mixed in at every place it
/// sounds at its own velocity; that keeps start-up fast on the long music loop.
/// </summary>
public sealed class Sequencer(double beatsPerMinute)
{
    readonly List<NoteEvent> notes = new();

    public double SecondsPerBeat => 60.0 / beatsPerMinute;

    public void Play(Instrument instrument, double beat, double midi, double beats, float velocity = 1f) =>
        notes.Add(new NoteEvent(instrument, beat, midi, beats, velocity));

    public void RenderInto(SampleBuffer buffer)
    {
        var distinct = notes.Select(n => (n.instrument, n.midi, n.beats)).Distinct().ToArray();
        var rendered = new float[distinct.Length][];
        Parallel.For(0, distinct.Length, i =>
        {
            var (instrument, midi, beats) = distinct[i];
            rendered[i] = instrument.Render(Pitch.Hz(midi), (float)(beats * SecondsPerBeat), buffer.sampleRate, (uint)i * 2654435761u + 1u);
        });
        var index = new Dictionary<(Instrument, double, double), int>();
        for (int i = 0; i < distinct.Length; i++) index[distinct[i]] = i;
        var placed = notes.Select(n => (rendered[index[(n.instrument, n.midi, n.beats)]], (int)Math.Round(n.beat * SecondsPerBeat * buffer.sampleRate), n.velocity)).ToList();
        buffer.MixAll(placed);
    }
}
