namespace Rendezvous.Game.Tests;

/// <summary>
/// Tests of what is process-wide (the whole heap, the working folder) run on their own, after the
/// parallel ones, so other tests neither blur nor break them.
/// </summary>
[CollectionDefinition(nameof(ProcessWide), DisableParallelization = true)]
public sealed class ProcessWide;
