// The logger and the process environment are shared by every test, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
