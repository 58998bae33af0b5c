// Game components keep static singletons (the mediator, the player record, the data facade), so the
// game's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
