using BenchmarkDotNet.Attributes;
using Rendezvous.Game.Sounds;

namespace Rendezvous.Benchmarks;

/// <summary>The nine sounds are made at start-up, so making them must stay well under a fifth of a second.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmark
{
    [Benchmark]
    public int SynthesiseAllSounds() => SoundLibrary.Synthesise().Count;
}
