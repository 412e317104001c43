// Each test starts its own host, but one host runs at a time: the running host's state is the process's current
// one, so tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
