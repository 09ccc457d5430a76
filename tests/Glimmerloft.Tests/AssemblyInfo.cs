// The engine and the game keep static Instance singletons; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
