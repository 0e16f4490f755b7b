// The engine is process-wide (one world, static time and preferences), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
