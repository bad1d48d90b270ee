// The engine keeps its state in statics (as game code expects), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
