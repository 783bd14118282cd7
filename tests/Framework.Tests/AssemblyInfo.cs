// The game's registries, saved records, clock and resource root are class-wide: test classes take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
