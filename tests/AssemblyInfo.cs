// Every test class runs beside the others, except those that run the engine or the game in this process: they share its
// statics, so they are one collection, SharedEngine, whose tests run one at a time. The longest start first (the orderer is
// named in Tests.props, by each project's own assembly).
//
// Six at a time, not one per core: each launch compiles the game afresh in a load context of its own, and past about six
// launches at once they queue for the runtime's compiler, so that each plays many times slower than alone and the whole
// run takes longer, not shorter.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 6)]
