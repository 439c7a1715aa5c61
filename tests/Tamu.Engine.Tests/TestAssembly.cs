// The engine and the game keep their running world and registries in static state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
