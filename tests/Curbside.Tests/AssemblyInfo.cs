// Engine state is process-wide (one host at a time), so tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Removes the folders the tests made when the run ends.
[assembly: TestFramework("Curbside.Testing.CleanUpTestFramework", "Curbside.Tests")]
