// The window library, the resource root and the screen size are process-wide: test classes take turns, so no
// window test shares the process with another test's work.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
