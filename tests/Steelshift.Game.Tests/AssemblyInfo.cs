// The menu hands its choices on through static fields, as the game does between scenes; tests that load the menu
// would see each other's values if they ran side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
