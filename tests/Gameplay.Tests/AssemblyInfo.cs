// The engine's clock, current scene and the saved counters are process-wide: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
