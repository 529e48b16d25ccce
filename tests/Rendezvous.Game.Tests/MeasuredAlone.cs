namespace Rendezvous.Game.Tests;

/// <summary>Tests that measure the whole process (its memory) run on their own, after the parallel ones.</summary>
[CollectionDefinition(nameof(MeasuredAlone), DisableParallelization = true)]
public sealed class MeasuredAlone;
