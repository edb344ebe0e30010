// The program under test writes to the console, reads the environment and runs one game host at a time, so tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
