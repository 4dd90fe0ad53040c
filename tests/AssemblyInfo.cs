// Each test class is a collection of its own, and the collections run side by side. A test runs on one thread from its
// constructor to its Dispose, and the stage, the game's singletons and the caches beside them belong to the thread that
// made them, so the games of tests that run at once do not meet. See Serial for the tests that must run alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
