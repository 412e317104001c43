// Each host's state is the process's current one (HostState.Current) and the log's receivers are process-wide,
// so two hosts cannot run side by side: tests run one at a time, each on a fresh host.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
