// A process initialises SDL's video once, and each window test drives the one display it starts; they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
