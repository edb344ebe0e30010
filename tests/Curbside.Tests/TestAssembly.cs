// Engine state is process-wide: the tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
