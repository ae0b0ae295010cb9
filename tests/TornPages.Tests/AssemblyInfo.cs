// The hub is reached through a static field, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
