// Each test class is a collection of its own, and the collections run side by side; see Serial for the rule that a new
// test class follows.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
[assembly: TestCollectionOrderer("Marrowick.Tests.LongRunningFirst", "Marrowick.Tests")]
