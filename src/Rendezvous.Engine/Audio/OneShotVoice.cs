namespace Rendezvous.Engine.Audio;

/// <summary>A one-shot play of a source: its device voice and the volume scale it was asked for.</summary>
internal readonly record struct OneShotVoice(int voice, float volumeScale);
