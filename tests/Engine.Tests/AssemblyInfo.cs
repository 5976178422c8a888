// One game host is current per process, so tests that run frames go one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
