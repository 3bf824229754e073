// The game keeps process-wide singletons (managers' Instance, Config's store), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
