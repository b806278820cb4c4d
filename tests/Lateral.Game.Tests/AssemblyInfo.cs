// The game's managers are process-wide singletons: run its tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
