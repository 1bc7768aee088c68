// Every test drives the one current runtime and the shared log; they must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
