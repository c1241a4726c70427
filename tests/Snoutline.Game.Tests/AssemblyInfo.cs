// Tests share the GameServices statics, so they must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
