// Tests share the engine's static runtime, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
