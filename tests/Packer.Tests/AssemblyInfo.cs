// Encrypt keeps its key in static fields; these tests set it, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
