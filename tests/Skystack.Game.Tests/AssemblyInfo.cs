// The game's managers are reached through class-wide instances, so games must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
