// the engine keeps one clock, one tween list and one audio output per process
[assembly: CollectionBehavior(DisableTestParallelization = true)]
