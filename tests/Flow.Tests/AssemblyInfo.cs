// Registries, saved records, the clock and the resource root are class-wide: test classes take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// a broken rule of the flow found inside a delayed step fails the test it happened in
[assembly: FlowChecks]
