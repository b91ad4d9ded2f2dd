// The game keeps its single instances and events in static fields, so scenes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
