namespace Rendezvous.Engine.Tests;

/// <summary>
/// Tests of what is process-wide (the log's sink for every thread) run on their own, after the parallel
/// ones, so the lines of other tests' hosts do not reach them.
/// </summary>
[CollectionDefinition(nameof(ProcessWide), DisableParallelization = true)]
public sealed class ProcessWide;
