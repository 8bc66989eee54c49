// The shell and the game keep their single instances in static fields, so scenes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
