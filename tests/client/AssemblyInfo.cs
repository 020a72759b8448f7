// The engine keeps one world in static state, so tests take turns with it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
