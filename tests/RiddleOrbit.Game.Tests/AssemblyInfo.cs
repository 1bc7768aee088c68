// The game's singletons, the logger and the current runtime are shared statics, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
