// The engine keeps its state in statics; every test builds a fresh host, so tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
