// The engine keeps static state (the log sink, service instances), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
