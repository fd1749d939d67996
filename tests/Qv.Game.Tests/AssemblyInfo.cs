// The game's services are static by design (settings events, the save file name, the credits flag),
// so the game's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
