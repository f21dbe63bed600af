// The engine's state is static, as a game's is: tests that step the world share the assembly's one collection and never
// overlap. A journey launches the game in a copy of its own, so each journey class is a collection that runs beside it.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
