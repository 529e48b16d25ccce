namespace Rendezvous.Game.Sounds;

/// <summary>One chord of a song: from which bar, for how many, its pad voicing over the bass, its bass note (MIDI).</summary>
internal readonly record struct Chord(int bar, int bars, int[] pad, int bass);
