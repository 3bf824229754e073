// The game keeps process-wide singletons (managers' Instance, Config's store), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// An error line a test did not declare fails it.
[assembly: Statuefall.Tests.Hosting.FailOnUnexpectedError]
