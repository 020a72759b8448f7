// The launcher writes to the process's one error stream, which each test takes over for its run.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
