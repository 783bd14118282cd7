// Registries, saved records, the clock and the resource root are class-wide: test classes take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
