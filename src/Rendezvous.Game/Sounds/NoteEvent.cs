namespace Rendezvous.Game.Sounds;

/// <summary>One note of a sequence: when (beats), which (MIDI number), how long it is held (beats), how hard (gain).</summary>
public readonly record struct NoteEvent(Instrument instrument, double beat, double midi, double beats, float velocity);
