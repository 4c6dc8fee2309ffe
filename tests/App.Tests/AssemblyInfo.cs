// The engine keeps its state in statics (one app, one main thread), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
