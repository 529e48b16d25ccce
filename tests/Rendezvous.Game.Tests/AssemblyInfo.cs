// Tests share the engine's static state (the current runtime), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
