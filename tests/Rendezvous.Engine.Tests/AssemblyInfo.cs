// Tests share the engine's current runtime, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
