// The window library keeps one window per process and is not thread-safe: these tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
