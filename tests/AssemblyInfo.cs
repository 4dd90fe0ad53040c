// One stage and one game run in a process at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
