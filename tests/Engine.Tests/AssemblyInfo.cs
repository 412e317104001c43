// The engine keeps its state in statics (time, scenes, preferences), as game code expects;
// every test builds a fresh host, so tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
