// The engine's state is static, as a game's is: tests that step the world must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
