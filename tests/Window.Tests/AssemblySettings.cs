// Each test plays its own game on its own virtual display, so two can run side by side.
[assembly: CollectionBehavior(MaxParallelThreads = 2)]
