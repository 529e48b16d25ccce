namespace Rendezvous.Engine.Tests;

/// <summary>
/// Tests of what is process-wide (the log's sink for every thread) or that count the bytes a thread allocates run
/// on their own, after the parallel ones, so other tests' hosts neither reach nor blur them.
/// </summary>
[CollectionDefinition(nameof(ProcessWide), DisableParallelization = true)]
public sealed class ProcessWide;
