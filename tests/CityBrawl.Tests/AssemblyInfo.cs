// Game classes publish themselves in class-wide fields, so tests that build scenes must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
