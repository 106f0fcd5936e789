// Game objects share process-wide state (the current store, the progress store), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
