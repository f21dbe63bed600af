// Every test class runs beside the others, except those that run the engine or the game in this process: they share its
// statics, so they are one collection, SharedEngine, whose tests run one at a time. The longest start first.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
[assembly: TestCollectionOrderer("Varnok.Tests.LongestFirst", "Varnok.Tests")]
