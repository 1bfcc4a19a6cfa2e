// The game's managers publish themselves in static fields: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
